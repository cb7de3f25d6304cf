using System;

namespace VoreRuvid.ObjectPool;

/// <summary>The object pools, keyed by object type and pool name, released automatically every frame.</summary>
public interface IObjectPoolManager
{
    int Count { get; }

    /// <summary>The clock that stamps last-use times; the system clock until the runtime hands over the host's.</summary>
    TimeProvider TimeProvider { get; set; }

    bool HasObjectPool<T>(string name)
        where T : ObjectBase;

    IObjectPool<T>? GetObjectPool<T>(string name)
        where T : ObjectBase;

    IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name, float autoReleaseInterval, int capacity, float expireTime, int priority)
        where T : ObjectBase;

    /// <summary>Releases every free, unlocked object of every pool.</summary>
    void ReleaseAllUnused();
}
