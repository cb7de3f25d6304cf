/*
 * Carries the figures of one reference pool to callers as a read-only value; ReferencePool fills
 * it in GetInfo, and later activity in the pool does not change it.
 */
using System;

namespace VoreRuvid;

/// <summary>A snapshot of one class's pool.</summary>
public readonly struct ReferencePoolInfo
{
    public ReferencePoolInfo(Type type, int unusedReferenceCount, int usingReferenceCount, int acquireReferenceCount, int releaseReferenceCount, int addReferenceCount, int removeReferenceCount)
    {
        Type = type;
        UnusedReferenceCount = unusedReferenceCount;
        UsingReferenceCount = usingReferenceCount;
        AcquireReferenceCount = acquireReferenceCount;
        ReleaseReferenceCount = releaseReferenceCount;
        AddReferenceCount = addReferenceCount;
        RemoveReferenceCount = removeReferenceCount;
    }

    public Type Type { get; }

    public int UnusedReferenceCount { get; }

    public int UsingReferenceCount { get; }

    public int AcquireReferenceCount { get; }

    public int ReleaseReferenceCount { get; }

    /// <summary>
    /// Counts objects created, including those an acquire made because none was free.
    /// </summary>
    public int AddReferenceCount { get; }

    public int RemoveReferenceCount { get; }
}
