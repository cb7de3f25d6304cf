using System;

namespace VoreRuvid;

/// <summary>The token of one callback registered on a <see cref="BindableProperty{T}"/>.</summary>
public sealed class BindablePropertyUnRegister<T> : IUnRegister
{
    public BindablePropertyUnRegister(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        BindableProperty = bindableProperty;
        OnValueChanged = onValueChanged;
    }

    public BindableProperty<T>? BindableProperty { get; private set; }

    public Action<T>? OnValueChanged { get; private set; }

    /// <summary>Removes the registration once; later calls do nothing.</summary>
    public void UnRegister()
    {
        if (BindableProperty != null && OnValueChanged != null)
        {
            BindableProperty.UnRegister(OnValueChanged);
        }

        BindableProperty = null;
        OnValueChanged = null;
    }
}
