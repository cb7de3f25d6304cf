using System;

namespace VoreRuvid;

/// <summary>A pooled holder of one value of <typeparamref name="T"/>.</summary>
public abstract class Variable<T> : Variable
{
    protected T m_Value = default!;

    public override Type Type => typeof(T);

    public virtual T Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public override object? GetValue() => m_Value;

    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public override void SetValue(object? value)
    {
        m_Value = (T)value!;
    }

    public override void Clear()
    {
        m_Value = default!;
    }

    public override string ToString() => m_Value?.ToString() ?? "<Null>";
}
