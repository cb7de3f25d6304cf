/*
 * Pooled event arguments with an id of their own, which the pool test fires without any handler;
 * Clear drops the name when the instance is released.
 */
using VoreRuvid.Event;

namespace VoreRuvid.Core.Tests.Events;

public sealed class OtherEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OtherEventArgs).GetHashCode();

    public override int Id => EventId;

    public string? Name { get; private set; }

    public static OtherEventArgs Create(string name)
    {
        OtherEventArgs e = ReferencePool.Acquire<OtherEventArgs>();
        e.Name = name;
        return e;
    }

    public override void Clear()
    {
        Name = null;
    }
}
