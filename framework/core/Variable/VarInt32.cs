namespace VoreRuvid;

/// <summary>A pooled variable holding a signed 32-bit integer.</summary>
public sealed class VarInt32 : Variable<int>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarInt32(int value)
    {
        VarInt32 variable = ReferencePool.Acquire<VarInt32>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator int(VarInt32 value) => value.Value;
}
