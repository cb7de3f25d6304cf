namespace VoreRuvid;

/// <summary>A pooled variable holding a double.</summary>
public sealed class VarDouble : Variable<double>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarDouble(double value)
    {
        VarDouble variable = ReferencePool.Acquire<VarDouble>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator double(VarDouble value) => value.Value;
}
