/*
 * Supplies a pooled object whose Release writes "release" or "shutdown" plus its target to a
 * journal passed in by the test.
 */
using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Core.Tests.ObjectPool;

/// <summary>A pooled object that writes its releases to a shared journal.</summary>
public sealed class TestObject : ObjectBase
{
    private List<string>? m_Journal;

    public static TestObject Create(string name, object target, List<string> journal)
    {
        TestObject obj = ReferencePool.Acquire<TestObject>();
        obj.Initialize(name, target);
        obj.m_Journal = journal;
        return obj;
    }

    public override void Clear()
    {
        base.Clear();
        // The instance can be reused through the reference pool, so it must not keep the last
        // user's journal.
        m_Journal = null;
    }

    protected internal override void Release(bool isShutdown)
    {
        m_Journal?.Add(Utility.Text.Format(isShutdown ? "shutdown {0}" : "release {0}", Target));
    }
}
