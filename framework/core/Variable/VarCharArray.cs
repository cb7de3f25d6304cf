namespace VoreRuvid;

/// <summary>A pooled variable holding a character array.</summary>
public sealed class VarCharArray : Variable<char[]?>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarCharArray(char[]? value)
    {
        VarCharArray variable = ReferencePool.Acquire<VarCharArray>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator char[]?(VarCharArray value) => value.Value;
}
