namespace VoreRuvid;

/// <summary>A pooled variable holding an unsigned 16-bit integer.</summary>
public sealed class VarUInt16 : Variable<ushort>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarUInt16(ushort value)
    {
        VarUInt16 variable = ReferencePool.Acquire<VarUInt16>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator ushort(VarUInt16 value) => value.Value;
}
