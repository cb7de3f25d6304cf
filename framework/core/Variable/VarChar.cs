namespace VoreRuvid;

/// <summary>A pooled variable holding a 16-bit character.</summary>
public sealed class VarChar : Variable<char>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarChar(char value)
    {
        VarChar variable = ReferencePool.Acquire<VarChar>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator char(VarChar value) => value.Value;
}
