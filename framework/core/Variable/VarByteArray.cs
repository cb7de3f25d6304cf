namespace VoreRuvid;

/// <summary>A pooled variable holding a byte array.</summary>
public sealed class VarByteArray : Variable<byte[]?>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarByteArray(byte[]? value)
    {
        VarByteArray variable = ReferencePool.Acquire<VarByteArray>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator byte[]?(VarByteArray value) => value.Value;
}
