namespace VoreRuvid;

/// <summary>A pooled variable holding a string.</summary>
public sealed class VarString : Variable<string?>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarString(string? value)
    {
        VarString variable = ReferencePool.Acquire<VarString>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator string?(VarString value) => value.Value;
}
