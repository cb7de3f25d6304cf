/*
 * Holds the pools in a dictionary for lookup by object type and name, and in a list for walking
 * them in creation order. Update hands the real elapsed time to each pool, which decides for
 * itself whether a release is due. Pools read the time back through this manager, so they share
 * one clock.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.ObjectPool;

/// <summary>Owns the object pools and lets each release its surplus once its interval has passed.</summary>
public sealed partial class ObjectPoolManager : VoreRuvidModule, IObjectPoolManager
{
    /// <summary>
    /// Stored as the non-generic base because each pool has its own T.
    /// </summary>
    private readonly Dictionary<TypeNamePair, ObjectPoolBase> m_ObjectPools = new();
    private readonly List<ObjectPoolBase> m_OrderedObjectPools = new();
    // A module is made on first request, before any host can hand it a clock; the runtime replaces this.
#pragma warning disable RS0030
    private TimeProvider m_TimeProvider = TimeProvider.System;
#pragma warning restore RS0030

    public int Count => m_ObjectPools.Count;

    public TimeProvider TimeProvider
    {
        get => m_TimeProvider;
        // Existing pools see the new clock at once, but use times already stamped are not
        // converted.
        set => m_TimeProvider = value ?? throw new VoreRuvidException("Time provider is invalid.");
    }

    private DateTime UtcNow => m_TimeProvider.GetUtcNow().UtcDateTime;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < m_OrderedObjectPools.Count; i++)
        {
            // Only real time drives automatic release; elapseSeconds has no effect.
            m_OrderedObjectPools[i].Update(realElapseSeconds);
        }
    }

    /// <summary>Releases every object of every pool, in use or not.</summary>
    public override void Shutdown()
    {
        for (int i = 0; i < m_OrderedObjectPools.Count; i++)
        {
            m_OrderedObjectPools[i].Shutdown();
        }

        m_OrderedObjectPools.Clear();
        m_ObjectPools.Clear();
    }

    public bool HasObjectPool<T>(string name)
        where T : ObjectBase
    {
        return m_ObjectPools.ContainsKey(new TypeNamePair(typeof(T), name));
    }

    public IObjectPool<T>? GetObjectPool<T>(string name)
        where T : ObjectBase
    {
        // The cast holds because the key contains typeof(T) and CreateSingleSpawnObjectPool stores
        // an ObjectPool of that same T under it.
        return m_ObjectPools.TryGetValue(new TypeNamePair(typeof(T), name), out ObjectPoolBase? pool) ? (IObjectPool<T>)pool : null;
    }

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase
    {
        var key = new TypeNamePair(typeof(T), name);
        if (m_ObjectPools.ContainsKey(key))
        {
            throw new VoreRuvidException(Utility.Text.Format("Already exist object pool '{0}'.", key.ToString()));
        }

        // The constructor rejects a negative capacity or expire time before either collection
        // changes, so a failed creation leaves no half-registered pool.
        var pool = new ObjectPool<T>(this, key, autoReleaseInterval, capacity, expireTime, priority);
        m_ObjectPools.Add(key, pool);
        m_OrderedObjectPools.Add(pool);
        return pool;
    }

    public void ReleaseAllUnused()
    {
        for (int i = 0; i < m_OrderedObjectPools.Count; i++)
        {
            m_OrderedObjectPools[i].ReleaseAllUnused();
        }
    }
}
