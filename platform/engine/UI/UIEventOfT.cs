/*
 * Calls listeners from an array copy of the list, made on the first Invoke after a change and
 * reused until the next one. Adding or removing clears only the field, so a running Invoke
 * finishes with the array it holds. An exception from a listener reaches the caller and skips the
 * later ones.
 */
using System;
using System.Collections.Generic;

namespace Kelo.Engine.UI;

/// <summary>A list of listeners of one value, called in the order they were added.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> m_Listeners = new();
    private Action<T>[]? m_Snapshot;

    public int ListenerCount => m_Listeners.Count;

    /// <summary>
    /// A listener added twice runs twice per call.
    /// </summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add(listener);
        m_Snapshot = null;
    }

    public bool RemoveListener(Action<T> listener)
    {
        var removed = m_Listeners.Remove(listener);
        if (removed)
        {
            m_Snapshot = null;
        }

        return removed;
    }

    public void RemoveAllListeners()
    {
        m_Listeners.Clear();
        m_Snapshot = null;
    }

    public void Invoke(T value)
    {
        var snapshot = m_Snapshot ??= m_Listeners.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](value);
        }
    }
}
