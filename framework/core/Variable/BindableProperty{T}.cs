using System;
using System.Collections.Generic;

namespace VoreRuvid;

/// <summary>A variable that tells its registered callbacks about every write that changes it.</summary>
public class BindableProperty<T> : Variable<T>
{
    // A multicast delegate: invoking it walks a snapshot, so callbacks may unregister themselves
    // while it runs, and removing one drops its last registration.
    private Action<T>? mOnValueChanged;

    /// <summary>The equality test (new value, current value) of every observable of <typeparamref name="T"/>.</summary>
    public static Func<T, T, bool> Comparer { get; set; } = static (newValue, currentValue) => EqualityComparer<T>.Default.Equals(newValue, currentValue);

    /// <summary>Compares, then stores through <see cref="SetValue(T)"/> and calls every callback in registration order when the value changed.</summary>
    public override T Value
    {
        get => m_Value;
        set
        {
            if (value is null)
            {
                if (m_Value is null)
                {
                    return;
                }
            }
            else if (Comparer(value, m_Value))
            {
                return;
            }

            SetValue(value);
            mOnValueChanged?.Invoke(value);
        }
    }

    public static implicit operator T(BindableProperty<T> property) => property.Value;

    /// <summary>An observable from the reference pool, set to <paramref name="value"/> through the setter.</summary>
    public static BindableProperty<T> Create(T value)
    {
        BindableProperty<T> property = ReferencePool.Acquire<BindableProperty<T>>();
        property.Value = value;
        return property;
    }

    /// <summary>Stores the value; the place where subclasses add side effects of a change.</summary>
    public virtual void SetValue(T newValue)
    {
        m_Value = newValue;
    }

    /// <summary>Stores the value with no comparison and no callbacks, bypassing <see cref="SetValue(T)"/>.</summary>
    public void SetValueWithoutEvent(T newValue)
    {
        m_Value = newValue;
    }

    /// <summary>Adds a callback; the same callback registered twice runs twice per change.</summary>
    public IUnRegister Register(Action<T> onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(onValueChanged);
        mOnValueChanged += onValueChanged;
        return new BindablePropertyUnRegister<T>(this, onValueChanged);
    }

    /// <summary>Removes the last registration of the callback, if any.</summary>
    public void UnRegister(Action<T> onValueChanged)
    {
        mOnValueChanged -= onValueChanged;
    }

    /// <summary>Drops every callback and keeps the value.</summary>
    public override void Clear()
    {
        mOnValueChanged = null;
    }
}
