namespace VoreRuvid.ObjectPool;

/// <summary>A single-spawn pool: each object is either free or handed out once, found again by name.</summary>
public interface IObjectPool<T>
    where T : ObjectBase
{
    string Name { get; }

    /// <summary>The pool's key text: object type full name, then the pool name.</summary>
    string FullName { get; }

    /// <summary>All objects, free and in use.</summary>
    int Count { get; }

    /// <summary>Free objects that are not locked.</summary>
    int CanReleaseCount { get; }

    /// <summary>Seconds of real time between automatic releases.</summary>
    float AutoReleaseInterval { get; set; }

    /// <summary>How many objects may stay; free ones beyond it are released.</summary>
    int Capacity { get; set; }

    /// <summary>Seconds after its last use that a free object is released.</summary>
    float ExpireTime { get; set; }

    int Priority { get; set; }

    /// <summary>Adds an object, in use when <paramref name="spawned"/>.</summary>
    void Register(T obj, bool spawned);

    /// <summary>The first free object of that name, now in use; null when none is free.</summary>
    T? Spawn(string name);

    /// <summary>Frees the object of <paramref name="target"/>.</summary>
    void Unspawn(object target);

    void SetLocked(object target, bool locked);

    void SetPriority(object target, int priority);

    /// <summary>Releases what exceeds the capacity or has expired.</summary>
    void Release();

    /// <summary>Releases up to <paramref name="toReleaseCount"/> releasable objects, expired ones first.</summary>
    void Release(int toReleaseCount);

    /// <summary>Releases every free, unlocked object.</summary>
    void ReleaseAllUnused();
}
