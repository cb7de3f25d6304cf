namespace VoreRuvid;

/// <summary>A pooled variable holding a signed 8-bit integer.</summary>
public sealed class VarSByte : Variable<sbyte>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarSByte(sbyte value)
    {
        VarSByte variable = ReferencePool.Acquire<VarSByte>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator sbyte(VarSByte value) => value.Value;
}
