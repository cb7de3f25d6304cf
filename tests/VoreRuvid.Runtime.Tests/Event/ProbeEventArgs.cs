/*
 * Pooled test event: Create takes an instance from the reference pool and fills it, and Clear
 * resets the number so that a reused instance carries no old value.
 */
using VoreRuvid.Event;

namespace VoreRuvid.Runtime.Tests.Event;

/// <summary>A pooled test event carrying one number.</summary>
public sealed class ProbeEventArgs : GameEventArgs
{
    /// <summary>
    /// The hash is not a fixed number, so tests refer to this field instead of a literal.
    /// </summary>
    public static readonly int EventId = typeof(ProbeEventArgs).GetHashCode();

    public override int Id => EventId;

    public int Value { get; private set; }

    public static ProbeEventArgs Create(int value)
    {
        ProbeEventArgs e = ReferencePool.Acquire<ProbeEventArgs>();
        e.Value = value;
        return e;
    }

    public override void Clear()
    {
        Value = 0;
    }
}
