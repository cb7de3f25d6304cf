/*
 * Pooled event arguments that the pool tests subscribe to and fire; the id is the type's runtime
 * hash, shared by all instances but not fit for storing.
 */
using VoreRuvid.Event;

namespace VoreRuvid.Core.Tests.Events;

public sealed class TestEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(TestEventArgs).GetHashCode();

    public override int Id => EventId;

    public string? Name { get; private set; }

    public static TestEventArgs Create(string name)
    {
        TestEventArgs e = ReferencePool.Acquire<TestEventArgs>();
        e.Name = name;
        return e;
    }

    public override void Clear()
    {
        Name = null;
    }
}
