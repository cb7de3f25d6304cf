namespace VoreRuvid;

/// <summary>A pooled variable holding a decimal.</summary>
public sealed class VarDecimal : Variable<decimal>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarDecimal(decimal value)
    {
        VarDecimal variable = ReferencePool.Acquire<VarDecimal>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator decimal(VarDecimal value) => value.Value;
}
