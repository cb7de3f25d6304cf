using System;
using System.Collections.Generic;

namespace Kelo.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Listeners added or removed during a
/// call take effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> m_Listeners = new();
    private Action[]? m_Snapshot;

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add(listener);
        m_Snapshot = null;
    }

    /// <summary>Removes one registration of the listener; false when it was not registered.</summary>
    public bool RemoveListener(Action listener)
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

    public void Invoke()
    {
        var snapshot = m_Snapshot ??= m_Listeners.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i]();
        }
    }
}
