/*
 * Feeds each touch, or the mouse when there are no touches, through Process, which runs press,
 * drag and release in that order on that pointer's PointerEventData. That object carries the state
 * between frames: the pressed node, the node that may be dragged and whether a click is still
 * possible. A press chooses the nodes, and later drags and the release go to them even when the
 * pointer has moved elsewhere. FindHandler fills one reused list per event kind, which the caller
 * loops over right after the search.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Input;

namespace Kelo.Engine.UI;

/// <summary>
/// Routes the pointer to the UI each frame. The target is the topmost graphic under the pointer
/// (canvases by sorting order, then draw order inside a canvas) that takes raycasts and whose
/// groups let the pointer through; each event goes to the nearest node up from it that handles
/// that event. A press that moves past <see cref="DragThreshold"/> becomes a drag and no longer clicks.
/// Touches are used when present, the left mouse button otherwise.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>
    /// One entry per pointer id, created on first use and kept, so a finger id that comes back
    /// reuses its object.
    /// </summary>
    private readonly List<PointerEventData> m_Pointers = new();
    /// <summary>
    /// These lists are scratch space: each FindHandler call overwrites the one it is given, so
    /// nothing in them may be relied on later.
    /// </summary>
    private readonly List<IPointerDownHandler> m_Down = new();
    private readonly List<IPointerUpHandler> m_Up = new();
    private readonly List<IPointerClickHandler> m_Click = new();
    private readonly List<IInitializePotentialDragHandler> m_Potential = new();
    private readonly List<IBeginDragHandler> m_BeginDrag = new();
    private readonly List<IDragHandler> m_Drag = new();
    private readonly List<IEndDragHandler> m_EndDrag = new();
    private readonly List<IScrollHandler> m_Scroll = new();

    /// <summary>Distance in pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the primary pointer (the first touch, else the mouse) is over a UI target now.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            var input = Scene.Input;
            var position = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
            return Raycast(position) is not null;
        }
    }

    /// <summary>True when the finger with this id is touching and over a UI target now.</summary>
    public bool IsFingerOverUI(int fingerId)
    {
        var input = Scene.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                return Raycast(touch.Position) is not null;
            }
        }

        return false;
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = UIContext.For(Scene).GetCanvasesInDrawOrder();
        // Draw order runs back to front, so the search starts at the last canvas, the one on top.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    protected override void OnEnable() => UIContext.For(Scene).EventSystem = this;

    protected override void OnDisable()
    {
        var context = UIContext.For(Scene);
        // Another event system enabled later may have taken the slot, and it must stay registered.
        if (ReferenceEquals(context.EventSystem, this))
        {
            context.EventSystem = null;
        }

        for (var i = 0; i < m_Pointers.Count; i++)
        {
            m_Pointers[i].Reset();
        }
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var began = touch.Phase == TouchPhase.Began;
                var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
                Process(GetPointer(touch.FingerId), touch.Position, began, ended, touch.Phase == TouchPhase.Canceled);
            }
        }
        else
        {
            var mouse = GetPointer(PointerEventData.MousePointerId);
            var position = input.MousePosition;
            var down = input.GetMouseButtonDown(0);
            // A release is also inferred when the pointer still counts as pressed but the button
            // is no longer held, as when the button went up in a frame that handled touches
            // instead. Without it the press would stay stuck.
            var up = input.GetMouseButtonUp(0) || (mouse.IsPressed && !down && !input.GetMouseButton(0));
            Process(mouse, position, down, up, false);
            if (input.ScrollDelta != Vector2.Zero)
            {
                ProcessScroll(mouse, position, input.ScrollDelta);
            }
        }
    }

    private PointerEventData GetPointer(int id)
    {
        for (var i = 0; i < m_Pointers.Count; i++)
        {
            if (m_Pointers[i].PointerId == id)
            {
                return m_Pointers[i];
            }
        }

        var data = new PointerEventData(this, id);
        m_Pointers.Add(data);
        return data;
    }

    private void Process(PointerEventData data, Vector2 position, bool pressed, bool released, bool canceled)
    {
        // A press starts with zero delta, because the stored position belongs to this pointer's
        // previous use and would look like a jump.
        data.Delta = pressed ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.ScrollDelta = Vector2.Zero;
        if (pressed)
        {
            ProcessPress(data, position);
        }

        if (data.IsPressed && data.Delta != Vector2.Zero)
        {
            ProcessDrag(data);
        }

        if (released && data.IsPressed)
        {
            ProcessRelease(data, position, canceled);
        }
    }

    private void ProcessPress(PointerEventData data, Vector2 position)
    {
        // A second press without a release closes the first as canceled: its handlers get their up
        // and end-drag events, but no click.
        if (data.IsPressed)
        {
            ProcessRelease(data, position, true);
        }

        var hit = Raycast(position);
        var start = hit?.Node;
        data.PointerCurrentRaycast = hit;
        data.PressPosition = position;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.RawPointerPress = start;
        var press = FindHandler(start, m_Down);
        // A node that handles only clicks still becomes the pressed node, since ProcessRelease
        // clicks only the node stored here.
        data.PointerPress = press ?? FindHandler(start, m_Click);
        data.PointerDrag = FindHandler(start, m_Drag);
        if (data.PointerDrag is not null && FindHandler(data.PointerDrag, m_Potential) is not null)
        {
            for (var i = 0; i < m_Potential.Count; i++)
            {
                m_Potential[i].OnInitializePotentialDrag(data);
            }
        }

        // Searched again because the potential-drag callbacks may have disabled a handler since
        // the first search filled the list.
        if (press is not null && FindHandler(press, m_Down) is not null)
        {
            for (var i = 0; i < m_Down.Count; i++)
            {
                m_Down[i].OnPointerDown(data);
            }
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            // Measured from the press point, not per frame: with a threshold of 10, three moves of
            // 4 pixels in one direction give 4, 8 and 12, so the drag begins on the third. That
            // same frame sends both OnBeginDrag and the first OnDrag.
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
            {
                return;
            }

            data.Dragging = true;
            data.EligibleForClick = false;
            if (FindHandler(data.PointerDrag, m_BeginDrag) is not null)
            {
                for (var i = 0; i < m_BeginDrag.Count; i++)
                {
                    m_BeginDrag[i].OnBeginDrag(data);
                }
            }

            // When another node takes the drag, such as a list around a button, the pressed node
            // gets its up event now. PointerPress is emptied first so that the release does not
            // send a second one.
            if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                var press = data.PointerPress;
                data.PointerPress = null;
                SendUp(press, data);
            }
        }

        if (data.PointerDrag is not null && FindHandler(data.PointerDrag, m_Drag) is not null)
        {
            for (var i = 0; i < m_Drag.Count; i++)
            {
                m_Drag[i].OnDrag(data);
            }
        }
    }

    private void ProcessRelease(PointerEventData data, Vector2 position, bool canceled)
    {
        var press = data.PointerPress;
        var drag = data.PointerDrag;
        var dragging = data.Dragging;
        var eligible = data.EligibleForClick && !canceled;
        Node? clickTarget = null;
        // The click target is found before any up handler runs, so changes those handlers make to
        // the layout cannot redirect the click.
        if (eligible && press is not null)
        {
            var hit = Raycast(position);
            data.PointerCurrentRaycast = hit;
            clickTarget = FindHandler(hit?.Node, m_Click);
        }

        // The press state is cleared before the callbacks, which therefore see the pointer as
        // released; the locals above keep what is still needed.
        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;

        SendUp(press, data);
        // A click needs the release to resolve to the very node that was pressed. The list is
        // refilled because an up handler may have disabled a click handler.
        if (clickTarget is not null && ReferenceEquals(clickTarget, press) && FindHandler(clickTarget, m_Click) is not null)
        {
            for (var i = 0; i < m_Click.Count; i++)
            {
                m_Click[i].OnPointerClick(data);
            }
        }

        // A canceled drag ends here too, so each handler can finish what it began.
        if (dragging && drag is not null && FindHandler(drag, m_EndDrag) is not null)
        {
            for (var i = 0; i < m_EndDrag.Count; i++)
            {
                m_EndDrag[i].OnEndDrag(data);
            }
        }
    }

    private void ProcessScroll(PointerEventData data, Vector2 position, Vector2 delta)
    {
        // Scrolling goes to whatever lies under the pointer now, whether or not a button is
        // pressed.
        var hit = Raycast(position);
        if (FindHandler(hit?.Node, m_Scroll) is null)
        {
            return;
        }

        data.ScrollDelta = delta;
        for (var i = 0; i < m_Scroll.Count; i++)
        {
            m_Scroll[i].OnScroll(data);
        }
    }

    private void SendUp(Node? press, PointerEventData data)
    {
        if (press is not null && FindHandler(press, m_Up) is not null)
        {
            for (var i = 0; i < m_Up.Count; i++)
            {
                m_Up[i].OnPointerUp(data);
            }
        }
    }

    /// <summary>
    /// The nearest node from <paramref name="start"/> up that has an enabled <typeparamref name="T"/>;
    /// <paramref name="handlers"/> is left holding that node's handlers.
    /// </summary>
    private static Node? FindHandler<T>(Node? start, List<T> handlers)
        where T : class, IEventSystemHandler
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            handlers.Clear();
            // An inactive or destroyed node is passed over, but the climb goes on to its parents.
            if (!node.ActiveInHierarchy || node.IsDestroyed)
            {
                continue;
            }

            node.GetComponents(handlers);
            // Runs backwards so that RemoveAt does not shift entries still to be checked.
            for (var i = handlers.Count - 1; i >= 0; i--)
            {
                if (handlers[i] is not Component { IsActiveAndEnabled: true })
                {
                    handlers.RemoveAt(i);
                }
            }

            if (handlers.Count > 0)
            {
                return node;
            }
        }

        // A null result leaves the list empty, with no handlers from the last node visited.
        handlers.Clear();
        return null;
    }
}
