/*
 * Keeps one boolean under a save key, held by a pooled record. Create takes a record from the pool
 * and runs Fill, which must come before any use of IsUnlock, Unlock, Reset or ToString, because
 * they throw until the saved value exists. Clear releases that value, so the record needs filling
 * again before reuse.
 */
using System;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>A saved switch that is turned on once.</summary>
public class UnlockData : Variable
{
    protected string m_UnlockName = string.Empty;
    protected bool m_DefualtIsUnlock;
    private BindableBoolSave? m_IsUnlock;

    public string UnlockName => m_UnlockName;

    public BindableBoolSave IsUnlock => m_IsUnlock ?? throw new VoreRuvidException("Unlock data is not created.");

    public override Type Type => typeof(UnlockData);

    public static UnlockData Create(string unlockName, bool defaultUnlock)
    {
        UnlockData unlockData = ReferencePool.Acquire<UnlockData>();
        unlockData.Fill(unlockName, defaultUnlock);
        return unlockData;
    }

    public override object? GetValue() => IsUnlock.Value;

    /// <summary>The state changes only through the record's own operations.</summary>
    public override void SetValue(object? value)
    {
    }

    /// <summary>Unlocks when locked; observers of <see cref="IsUnlock"/> are told.</summary>
    public virtual void Unlock()
    {
        if (!IsUnlock.Value)
        {
            IsUnlock.Value = true;
        }
    }

    public void Reset()
    {
        // Returns to the default, so a record created with true stays unlocked.
        IsUnlock.Value = m_DefualtIsUnlock;
    }

    public override void Clear()
    {
        m_UnlockName = string.Empty;
        m_DefualtIsUnlock = false;
        if (m_IsUnlock != null)
        {
            ReferencePool.Release(m_IsUnlock);
            m_IsUnlock = null;
        }
    }

    public override string ToString() => IsUnlock.Value ? "True" : "False";

    /// <summary>
    /// Shared with derived records, which acquire their own type from the pool and then fill the
    /// common part here.
    /// </summary>
    protected void Fill(string unlockName, bool defaultUnlock)
    {
        m_UnlockName = unlockName;
        m_DefualtIsUnlock = defaultUnlock;
        m_IsUnlock = BindableBoolSave.Create(unlockName, defaultUnlock);
    }
}
