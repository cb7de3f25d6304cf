using System;

namespace VoreRuvid.ObjectPool;

/// <summary>One pooled object: a named target that an object pool hands out and takes back.</summary>
public abstract class ObjectBase : IReference
{
    private string m_Name = string.Empty;
    private object? m_Target;
    private bool m_Locked;
    private int m_Priority;
    private DateTime m_LastUseTime;
    private int m_SpawnCount;

    public string Name => m_Name;

    public object? Target => m_Target;

    /// <summary>A locked object is never released while it is free.</summary>
    public bool Locked
    {
        get => m_Locked;
        internal set => m_Locked = value;
    }

    /// <summary>Among free objects beyond capacity, lower priorities are released first.</summary>
    public int Priority
    {
        get => m_Priority;
        internal set => m_Priority = value;
    }

    /// <summary>UTC time of the last spawn, unspawn or registration.</summary>
    public DateTime LastUseTime
    {
        get => m_LastUseTime;
        internal set => m_LastUseTime = value;
    }

    public int SpawnCount
    {
        get => m_SpawnCount;
        internal set => m_SpawnCount = value;
    }

    public bool IsInUse => m_SpawnCount > 0;

    public virtual void Clear()
    {
        m_Name = string.Empty;
        m_Target = null;
        m_Locked = false;
        m_Priority = 0;
        m_LastUseTime = default;
        m_SpawnCount = 0;
    }

    protected void Initialize(string name, object target)
    {
        if (target == null)
        {
            throw new VoreRuvidException("Target is invalid.");
        }

        m_Name = name ?? string.Empty;
        m_Target = target;
    }

    /// <summary>Destroys the target; called once when the pool lets the object go.</summary>
    protected internal abstract void Release(bool isShutdown);
}
