using System;
using System.Numerics;

namespace Kelo.Engine.UI;

/// <summary>
/// The layout rectangle of a UI node. Anchors are fractions of the parent's rectangle, the pivot
/// a fraction of this one; the anchored position is the pivot's offset from the anchor reference
/// point. Layout writes the node's local position, so world corners and drawing follow the plain
/// transform chain, and a tween that moves the local position moves the anchored position too.
/// Layout is recomputed only when a value of this rectangle or of its parent's changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    private Vector2 m_Pivot = new(0.5f, 0.5f);
    private Vector2 m_SizeDelta = new(100f, 100f);
    private Vector2 m_AnchorReference;
    private Rect m_Rect;
    private Rect m_ParentRect;
    private RectTransform? m_Parent;
    private int m_ParentLookupVersion = -1;
    private bool m_HasLayout;
    private bool m_Dirty = true;
    private bool m_DrivenByCanvas;

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set => SetField(ref m_AnchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set => SetField(ref m_AnchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set => SetField(ref m_Pivot, value);
    }

    /// <summary>Size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set => SetField(ref m_SizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - m_AnchorReference;
        }

        set
        {
            EnsureLayout();
            var local = Transform.LocalPosition;
            var target = m_AnchorReference + value;
            if (local.X != target.X || local.Y != target.Y)
            {
                Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
            }
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (m_SizeDelta * m_Pivot);
        set
        {
            var offset = value - OffsetMin;
            var anchored = AnchoredPosition;
            SizeDelta = m_SizeDelta - offset;
            AnchoredPosition = anchored + (offset * (Vector2.One - m_Pivot));
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (m_SizeDelta * (Vector2.One - m_Pivot));
        set
        {
            var offset = value - OffsetMax;
            var anchored = AnchoredPosition;
            SizeDelta = m_SizeDelta + offset;
            AnchoredPosition = anchored + (offset * m_Pivot);
        }
    }

    /// <summary>The rectangle in this node's local space; its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return m_Rect;
        }
    }

    /// <summary>The rectangle in the parent's local space (where it sits inside the parent).</summary>
    public Rect RectInParent
    {
        get
        {
            EnsureLayout();
            var local = Transform.LocalPosition;
            return new Rect(m_Rect.X + local.X, m_Rect.Y + local.Y, m_Rect.Width, m_Rect.Height);
        }
    }

    /// <summary>Incremented whenever the rectangle's size or origin changes.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Sets the size along one axis whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        EnsureLayout();
        var parentSize = m_DrivenByCanvas ? Vector2.Zero : m_ParentRect.Size;
        var delta = m_SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - (parentSize.X * (m_AnchorMax.X - m_AnchorMin.X));
        }
        else
        {
            delta.Y = size - (parentSize.Y * (m_AnchorMax.Y - m_AnchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>Anchors and offsets that make the rectangle fill its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Writes the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = Transform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>Writes the four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>
    /// Converts a screen point into this rectangle's local plane through the canvas that draws it.
    /// False when the node is on no canvas or the point's ray runs parallel to the rectangle.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var canvas = Canvas.FindCanvas(Node);
        if (canvas is null || !canvas.ScreenPointToRay(screenPoint, out var origin, out var direction))
        {
            localPoint = default;
            return false;
        }

        return RectTransformUtility.RayToLocalPoint(this, origin, direction, out localPoint);
    }

    internal void SetCanvasSize(Vector2 size)
    {
        m_DrivenByCanvas = true;
        if (m_AnchorMin != new Vector2(0.5f, 0.5f) || m_AnchorMax != new Vector2(0.5f, 0.5f)
            || m_Pivot != new Vector2(0.5f, 0.5f) || m_SizeDelta != size)
        {
            m_AnchorMin = new Vector2(0.5f, 0.5f);
            m_AnchorMax = new Vector2(0.5f, 0.5f);
            m_Pivot = new Vector2(0.5f, 0.5f);
            m_SizeDelta = size;
            m_Dirty = true;
        }

        EnsureLayout();
    }

    internal void ReleaseCanvasDrive()
    {
        if (m_DrivenByCanvas)
        {
            // The node's own position becomes the anchored position again.
            m_DrivenByCanvas = false;
            m_HasLayout = false;
            m_Dirty = true;
        }
    }

    /// <summary>Brings this rectangle (and its ancestors) up to date.</summary>
    internal void EnsureLayout()
    {
        var parent = m_DrivenByCanvas ? null : FindParent();
        var parentRect = parent is null ? default : parent.Rect;
        if (m_HasLayout && !m_Dirty && ReferenceEquals(parent, m_Parent) && parentRect == m_ParentRect)
        {
            return;
        }

        Recompute(parent, parentRect);
    }

    protected override void Awake() => EnsureLayout();

    private RectTransform? FindParent()
    {
        var version = Scene.HierarchyVersion;
        if (version != m_ParentLookupVersion)
        {
            m_ParentLookupVersion = version;
            m_Parent = Node.Parent?.GetComponent<RectTransform>();
        }

        return m_Parent;
    }

    private void Recompute(RectTransform? parent, Rect parentRect)
    {
        var local = Transform.LocalPosition;
        var anchored = m_HasLayout ? new Vector2(local.X, local.Y) - m_AnchorReference : new Vector2(local.X, local.Y);
        var parentMin = parentRect.Min;
        var parentSize = parentRect.Size;
        var size = (parentSize * (m_AnchorMax - m_AnchorMin)) + m_SizeDelta;
        m_AnchorReference = parentMin + (parentSize * (m_AnchorMin + ((m_AnchorMax - m_AnchorMin) * m_Pivot)));
        var rect = new Rect(-m_Pivot * size, size);
        m_Parent = parent;
        m_ParentRect = parentRect;
        m_HasLayout = true;
        m_Dirty = false;
        if (m_DrivenByCanvas)
        {
            m_AnchorReference = new Vector2(local.X, local.Y);
        }
        else
        {
            var target = m_AnchorReference + anchored;
            if (local.X != target.X || local.Y != target.Y)
            {
                Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
            }
        }

        if (rect != m_Rect)
        {
            m_Rect = rect;
            LayoutVersion++;
            UIContext.For(Scene).NotifyLayoutChanged();
            RefreshChildren();
        }
    }

    private void RefreshChildren()
    {
        var count = Node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            Node.GetChild(i).GetComponent<RectTransform>()?.EnsureLayout();
        }
    }

    private void SetField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        EnsureLayout();
        field = value;
        m_Dirty = true;
        EnsureLayout();
    }
}
