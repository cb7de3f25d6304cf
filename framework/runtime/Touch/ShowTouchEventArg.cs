/*
 * Carries one touch event from TouchScreenComponent to its listeners. Instances come from the
 * reference pool through Create, which sets both values on each use.
 */
using System.Numerics;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>One touch event in screen pixels (z 0); pinch and wheel kinds carry the zero vector.</summary>
public sealed class ShowTouchEventArg : GameEventArgs
{
    /// <summary>
    /// Shared by all instances as the subscription key; the hash may differ between runs, so it is
    /// not fit for saving.
    /// </summary>
    public static readonly int EventId = typeof(ShowTouchEventArg).GetHashCode();

    public override int Id => EventId;

    public ScreenTouchType Type { get; private set; }

    public Vector3 TouchPos { get; private set; }

    public static ShowTouchEventArg Create(ScreenTouchType type)
    {
        return Create(type, Vector3.Zero);
    }

    public static ShowTouchEventArg Create(ScreenTouchType type, Vector3 touchPos)
    {
        ShowTouchEventArg e = ReferencePool.Acquire<ShowTouchEventArg>();
        e.Type = type;
        e.TouchPos = touchPos;
        return e;
    }

    /// <summary>
    /// Resets the values so that a pooled instance keeps nothing of its last event.
    /// </summary>
    public override void Clear()
    {
        Type = ScreenTouchType.None;
        TouchPos = Vector3.Zero;
    }
}
