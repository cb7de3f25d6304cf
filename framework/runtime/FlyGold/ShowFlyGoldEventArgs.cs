/*
 * Pairs an event id with the offer it announces; Create takes an instance from the reference pool
 * and fills it.
 */
using VoreRuvid.Event;
using VoreRuvid.FlyGold;

namespace VoreRuvid.Runtime;

/// <summary>A new reward offer exists: the pickup layer starts a flight for it.</summary>
public sealed class ShowFlyGoldEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowFlyGoldEventArgs).GetHashCode();

    public override int Id => EventId;

    public FlyGoldWaitInfo? FlyGoldWaitInfo { get; private set; }

    public static ShowFlyGoldEventArgs Create(FlyGoldWaitInfo flyGoldWaitInfo)
    {
        ShowFlyGoldEventArgs e = ReferencePool.Acquire<ShowFlyGoldEventArgs>();
        e.FlyGoldWaitInfo = flyGoldWaitInfo;
        return e;
    }

    /// <summary>
    /// Drops the offer so that an instance waiting for reuse does not keep it alive.
    /// </summary>
    public override void Clear()
    {
        FlyGoldWaitInfo = null;
    }
}
