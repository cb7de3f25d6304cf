namespace VoreRuvid;

/// <summary>A pooled variable holding an unsigned 64-bit integer.</summary>
public sealed class VarUInt64 : Variable<ulong>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarUInt64(ulong value)
    {
        VarUInt64 variable = ReferencePool.Acquire<VarUInt64>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator ulong(VarUInt64 value) => value.Value;
}
