namespace VoreRuvid;

/// <summary>A pooled variable holding an unsigned 8-bit integer.</summary>
public sealed class VarByte : Variable<byte>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarByte(byte value)
    {
        VarByte variable = ReferencePool.Acquire<VarByte>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator byte(VarByte value) => value.Value;
}
