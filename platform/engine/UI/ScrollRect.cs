/*
 * Moves a content rectangle in response to drag, wheel and script, and reports its normalized
 * position. OnBeginDrag stores the pointer and content start points, OnDrag places the content
 * relative to them, and OnEndDrag leaves the rest to LateUpdate. LateUpdate derives Velocity from
 * the content's movement during a drag, coasts on it afterwards, then raises OnValueChanged. Clamp
 * and the normalized setters measure the content in the viewport's local space through
 * ContentBounds and shift it with MoveContent. Y grows upwards here, so the top end is the
 * maximum.
 */
using System;
using System.Numerics;

namespace Kelo.Engine.UI;

/// <summary>
/// A scroll area: a content rectangle moved inside a viewport by dragging and by the mouse wheel,
/// kept inside the viewport at both ends, with optional inertia after a drag. Content smaller
/// than the viewport sits at the top (vertical) or left (horizontal). The content is expected to
/// be a child of the viewport. Position changes are reported once per frame, in LateUpdate.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Coasting speed on an axis below this becomes zero; decay by multiplication alone would creep
    /// on for a long time.
    /// </summary>
    private const float StopSpeed = 1f;

    private RectTransform? m_Viewport;
    private Vector2 m_PointerStartLocal;
    private Vector2 m_ContentStartPosition;
    private Vector2 m_PreviousContentPosition;
    /// <summary>
    /// NaN marks that nothing has been recorded yet. It differs from any value, so the first
    /// LateUpdate with content stores the position without raising the event.
    /// </summary>
    private Vector2 m_LastReported = new(float.NaN, float.NaN);
    private bool m_Dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this node's rectangle unless set.</summary>
    public RectTransform Viewport
    {
        // Reading this can change the node: a RectTransform is added when none is set or present.
        get => m_Viewport ?? Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        set => m_Viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => m_Dragging;

    /// <summary>Called with <see cref="NormalizedPosition"/> in the frame's LateUpdate when it changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom end, 1 at the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The two axes are applied one after the other, and the second call measures the
            // content again after the first has moved it.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Stops coasting at once, even if no OnBeginDrag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        // Starts from the press position, so pointer travel before the drag was recognised counts
        // too. If the point can't be mapped, m_Dragging is not set, and OnDrag does nothing while
        // it is false.
        if (!Viewport.ScreenPointToLocal(eventData.PressPosition, out m_PointerStartLocal))
        {
            return;
        }

        m_ContentStartPosition = Content.AnchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (!Viewport.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        // Measured from the start of the drag, not from the last event, so travel beyond an end is
        // remembered. If the content can move 30 and the pointer goes 100, it stops at 30 and
        // moves back only once the pointer is within 30 again.
        var delta = local - m_PointerStartLocal;
        var target = m_ContentStartPosition + delta;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            target.X = current.X;
        }

        if (!Vertical)
        {
            target.Y = current.Y;
        }

        Content.AnchoredPosition = target;
        // Leaves Velocity alone during the drag; LateUpdate derives it from the clamped position.
        Clamp(false);
    }

    public void OnEndDrag(PointerEventData eventData) => m_Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var wheel = eventData.ScrollDelta;
        var move = Vector2.Zero;
        if (Vertical)
        {
            // A positive wheel step moves the content down, towards its top end: one step at the
            // default sensitivity is 50 units.
            move.Y = -wheel.Y;
            if (Horizontal)
            {
                move.X = wheel.X;
            }
        }
        else if (Horizontal)
        {
            // With only horizontal scrolling the stronger wheel axis is used, so an ordinary
            // vertical wheel scrolls sideways; a tie goes to Y.
            move.X = MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : wheel.Y;
        }

        Velocity = Vector2.Zero;
        Content.AnchoredPosition += move * ScrollSensitivity;
        Clamp(true);
    }

    protected override void OnDisable()
    {
        // Without this a drag cut short by disabling would carry on after enabling, with no new
        // OnBeginDrag.
        m_Dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Clock.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (m_Dragging && Inertia && dt > 0f)
        {
            // Uses the movement left after clamping, so pulling against an end counts as standing
            // still.
            var frameVelocity = (position - m_PreviousContentPosition) / dt;
            // Smooths out jumps between frames: at 0.02 s the new speed weighs 20%, and from 0.1 s
            // on it replaces the old one.
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }
        else if (!m_Dragging && Velocity != Vector2.Zero && dt > 0f)
        {
            if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
            else
            {
                // The power makes decay independent of frame rate. At rate 0.135, one frame of 0.5
                // s keeps about 0.367, and two of them keep 0.135, the same as a single frame of 1
                // s.
                var keep = MathF.Pow(DecelerationRate, dt);
                var velocity = Velocity * keep;
                if (MathF.Abs(velocity.X) < StopSpeed || !Horizontal)
                {
                    velocity.X = 0f;
                }

                if (MathF.Abs(velocity.Y) < StopSpeed || !Vertical)
                {
                    velocity.Y = 0f;
                }

                Velocity = velocity;
                Content.AnchoredPosition = position + (velocity * dt);
                // Ends the coasting on an axis that has run into its end.
                Clamp(true);
            }
        }

        // Stored after the coasting move, so the next difference holds only movement made since.
        m_PreviousContentPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != m_LastReported)
        {
            var first = float.IsNaN(m_LastReported.X);
            m_LastReported = normalized;
            if (!first)
            {
                OnValueChanged.Invoke(normalized);
            }
        }
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        var content = Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = Viewport.Transform.WorldToLocalMatrix;
        // Inverted extremes, so the first corner replaces both. The result is the axis-aligned box
        // around the four corners, also for rotated content. Callers must have checked that
        // Content is not null.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return axis == 0 ? 0f : 1f;
        }

        var view = Viewport.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // When nothing is hidden the content rests at its start, left (0) or top (1); this also
        // avoids dividing by almost zero.
        if (hidden <= 0.0001f)
        {
            return axis == 0 ? 0f : 1f;
        }

        // With a view from 0 to 100 and content from -50 to 250, 200 units are hidden and 50 lie
        // before the view, giving 0.25.
        var offset = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        return offset / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var view = Viewport.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return;
        }

        value = Math.Clamp(value, 0f, 1f);
        // Inverse of GetNormalized: 0.25 of 200 hidden units puts the content's minimum 50 below
        // the view's. The Horizontal and Vertical flags are not consulted, so script can move a
        // locked axis.
        var wantedMin = (axis == 0 ? view.XMin : view.YMin) - (value * hidden);
        var delta = wantedMin - (axis == 0 ? content.XMin : content.YMin);
        MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
        // Stops coasting on this axis only, or the next LateUpdate would carry the content off the
        // position just set.
        Velocity = axis == 0 ? new Vector2(0f, Velocity.Y) : new Vector2(Velocity.X, 0f);
    }

    /// <summary>Keeps the content over the whole viewport along each scrolling axis.</summary>
    private void Clamp(bool stopVelocity)
    {
        var view = Viewport.Rect;
        var content = ContentBounds();
        var delta = Vector2.Zero;
        if (Horizontal)
        {
            delta.X = ClampOffset(content.XMin, content.XMax, view.XMin, view.XMax, true);
        }

        if (Vertical)
        {
            delta.Y = ClampOffset(content.YMin, content.YMax, view.YMin, view.YMax, false);
        }

        if (delta == Vector2.Zero)
        {
            return;
        }

        MoveContent(delta);
        // Only the axis that was corrected loses its speed; the other keeps coasting.
        if (stopVelocity || !m_Dragging)
        {
            var velocity = Velocity;
            if (delta.X != 0f)
            {
                velocity.X = 0f;
            }

            if (delta.Y != 0f)
            {
                velocity.Y = 0f;
            }

            Velocity = velocity;
        }
    }

    /// <summary>How far the content must move so it covers the view, or aligns to its start when smaller.</summary>
    internal static float ClampOffset(float contentMin, float contentMax, float viewMin, float viewMax, bool alignToMin)
    {
        // Content of equal size counts as fitting too. For content 10 to 60 in a view 0 to 100,
        // aligning to the minimum gives -10 and to the maximum gives 40.
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return alignToMin ? viewMin - contentMin : viewMax - contentMax;
        }

        // The content is longer than the view from here on, so at most one end can show a gap.
        // Against a view 0 to 100, content 20 to 320 gives -20 and content -250 to 50 gives 50.
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private void MoveContent(Vector2 viewDelta)
    {
        var content = Content!;
        var parent = content.Node.Parent;
        var delta = viewDelta;
        // Under the viewport itself the parent's space is the viewport's, so the shift applies as
        // it is. Under another parent it goes through world space, as a direction, so that the
        // nodes' positions don't add to it.
        if (parent is not null && !ReferenceEquals(parent, Viewport.Node))
        {
            var world = Vector3.TransformNormal(new Vector3(viewDelta, 0f), Viewport.Transform.LocalToWorldMatrix);
            var local = Vector3.TransformNormal(world, parent.Transform.WorldToLocalMatrix);
            delta = new Vector2(local.X, local.Y);
        }

        content.AnchoredPosition += delta;
    }
}
