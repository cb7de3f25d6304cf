namespace VoreRuvid;

/// <summary>A pooled variable holding a signed 16-bit integer.</summary>
public sealed class VarInt16 : Variable<short>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarInt16(short value)
    {
        VarInt16 variable = ReferencePool.Acquire<VarInt16>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator short(VarInt16 value) => value.Value;
}
