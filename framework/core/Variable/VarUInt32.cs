namespace VoreRuvid;

/// <summary>A pooled variable holding an unsigned 32-bit integer.</summary>
public sealed class VarUInt32 : Variable<uint>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarUInt32(uint value)
    {
        VarUInt32 variable = ReferencePool.Acquire<VarUInt32>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator uint(VarUInt32 value) => value.Value;
}
