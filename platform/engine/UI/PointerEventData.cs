using System.Numerics;

namespace Kelo.Engine.UI;

/// <summary>The state of one pointer (the mouse or a finger), reused from frame to frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer id of the mouse; fingers use their finger id.</summary>
    public const int MousePointerId = -1;

    internal PointerEventData(EventSystem eventSystem, int pointerId)
    {
        EventSystem = eventSystem;
        PointerId = pointerId;
    }

    public EventSystem EventSystem { get; }

    public int PointerId { get; }

    /// <summary>Screen position in pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (+Y = wheel up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>True until a drag starts; a click needs it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The graphic last hit by this pointer.</summary>
    public Graphic? PointerCurrentRaycast { get; internal set; }

    /// <summary>The node of the graphic hit on press.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>The node that took the press (down handler, else click handler).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that takes drag events for the current press.</summary>
    public Node? PointerDrag { get; internal set; }

    internal void Reset()
    {
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        IsPressed = false;
        Dragging = false;
        EligibleForClick = false;
        RawPointerPress = null;
        PointerPress = null;
        PointerDrag = null;
    }
}
