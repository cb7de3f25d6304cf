namespace VoreRuvid;

/// <summary>A pooled variable holding a bool.</summary>
public sealed class VarBoolean : Variable<bool>
{
    /// <summary>A wrapper from the reference pool holding <paramref name="value"/>.</summary>
    public static implicit operator VarBoolean(bool value)
    {
        VarBoolean variable = ReferencePool.Acquire<VarBoolean>();
        variable.Value = value;
        return variable;
    }

    public static implicit operator bool(VarBoolean value) => value.Value;
}
