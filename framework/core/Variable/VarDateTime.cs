using System;

namespace VoreRuvid;

/// <summary>A pooled variable holding a date and time.</summary>
public sealed class VarDateTime : Variable<DateTime>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarDateTime(DateTime value)
    {
        VarDateTime variable = ReferencePool.Acquire<VarDateTime>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator DateTime(VarDateTime value) => value.Value;
}
