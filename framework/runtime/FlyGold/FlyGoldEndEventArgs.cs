/*
 * Signals the tap and carries no data, so Clear has nothing to reset; Create takes the instance
 * from the reference pool.
 */
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>The flying reward pickup has been tapped.</summary>
public sealed class FlyGoldEndEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(FlyGoldEndEventArgs).GetHashCode();

    public override int Id => EventId;

    public static FlyGoldEndEventArgs Create()
    {
        return ReferencePool.Acquire<FlyGoldEndEventArgs>();
    }

    public override void Clear()
    {
    }
}
