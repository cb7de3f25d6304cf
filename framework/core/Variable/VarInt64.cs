namespace VoreRuvid;

/// <summary>A pooled variable holding a signed 64-bit integer.</summary>
public sealed class VarInt64 : Variable<long>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarInt64(long value)
    {
        VarInt64 variable = ReferencePool.Acquire<VarInt64>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator long(VarInt64 value) => value.Value;
}
