namespace VoreRuvid;

/// <summary>A pooled variable holding a float.</summary>
public sealed class VarSingle : Variable<float>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarSingle(float value)
    {
        VarSingle variable = ReferencePool.Acquire<VarSingle>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator float(VarSingle value) => value.Value;
}
