using System.Collections.Generic;

namespace Kelo.Engine.Rendering;

/// <summary>
/// Decides, frame by frame, whether one camera's still shapes can come from the picture drawn of them before.
/// Each frame the renderer opens it with the view (<see cref="BeginFrame"/>), offers every shape marked
/// <see cref="MeshRenderer.IsStatic"/> (<see cref="Offer"/>) and asks what to do (<see cref="EndFrame"/>).
/// An opaque still shape belongs to the layer while it stays as it was; one that moves, turns, grows or changes
/// colour leaves the layer at once and is drawn with the moving shapes until it has stayed unchanged for
/// <see cref="SettleFrames"/> frames, so a marked part that keeps moving costs one redraw, not one per frame.
/// The picture is redrawn when the view (camera, size, background, light) or the shapes in the layer changed:
/// a world left and another built, a station unlocked, a box opened. While the view changes frame after frame
/// (a drag, a zoom) nothing is cached and everything is drawn directly.
/// </summary>
public sealed class StaticLayer
{
    /// <summary>Frames a still shape must stay unchanged before it joins the layer again after a change.</summary>
    public const int SettleFrames = 90;

    private readonly Dictionary<MeshRenderer, History> m_History = new();
    private readonly List<StaticShapeState> m_Current = new();
    private readonly List<StaticShapeState> m_Drawn = new();
    private StaticLayerView m_View;
    private StaticLayerView m_PreviousView;
    private StaticLayerView m_DrawnView;
    private bool m_HasPreviousView;
    private bool m_PictureValid;
    private int m_Frame;
    private int m_Offered;

    /// <summary>Shapes in the layer this frame, after <see cref="EndFrame"/> the ones to draw into the picture on a redraw.</summary>
    public int Count => m_Current.Count;

    /// <summary>The layer's shapes in the order they were offered.</summary>
    public MeshRenderer this[int index] => m_Current[index].Renderer;

    public void BeginFrame(in StaticLayerView view)
    {
        m_Frame++;
        m_View = view;
        m_Current.Clear();
        m_Offered = 0;
    }

    /// <summary>Offers a shape marked still; true when it is in the layer (drawn into the picture, not with the moving shapes).</summary>
    public bool Offer(MeshRenderer renderer)
    {
        m_Offered++;
        var state = StaticShapeState.Of(renderer);
        if (!m_History.TryGetValue(renderer, out var history))
        {
            // Seen for the first time (or again after a while away): it joins as it stands.
            history = new History(state, m_Frame - SettleFrames);
        }
        else if (history.State != state)
        {
            history = new History(state, m_Frame);
        }

        history.SeenAt = m_Frame;
        m_History[renderer] = history;
        if (renderer.Color.A < 1f || m_Frame - history.ChangedAt < SettleFrames)
        {
            return false;
        }

        m_Current.Add(state);
        return true;
    }

    public StaticLayerUse EndFrame()
    {
        Forget();
        var viewHeld = m_HasPreviousView && m_PreviousView == m_View;
        m_PreviousView = m_View;
        m_HasPreviousView = true;
        if (m_Current.Count == 0)
        {
            m_PictureValid = false;
            return StaticLayerUse.Bypass;
        }

        if (m_PictureValid && m_DrawnView == m_View && SameShapes())
        {
            return StaticLayerUse.Reuse;
        }

        if (!viewHeld)
        {
            m_PictureValid = false;
            return StaticLayerUse.Bypass;
        }

        m_Drawn.Clear();
        m_Drawn.AddRange(m_Current);
        m_DrawnView = m_View;
        m_PictureValid = true;
        return StaticLayerUse.Redraw;
    }

    /// <summary>The picture is gone or was never drawn (its target lost or not made): the next held frame redraws it.</summary>
    public void Invalidate() => m_PictureValid = false;

    private bool SameShapes()
    {
        if (m_Current.Count != m_Drawn.Count)
        {
            return false;
        }

        for (var i = 0; i < m_Current.Count; i++)
        {
            if (m_Current[i] != m_Drawn[i])
            {
                return false;
            }
        }

        return true;
    }

    // Shapes not offered this frame (destroyed, hidden, out of the mask) are forgotten, so nothing is held alive.
    private void Forget()
    {
        if (m_History.Count <= m_Offered)
        {
            return;
        }

        foreach (var entry in m_History)
        {
            if (entry.Value.SeenAt != m_Frame)
            {
                m_History.Remove(entry.Key);
            }
        }
    }

    private struct History(StaticShapeState state, int changedAt)
    {
        public StaticShapeState State = state;
        public int ChangedAt = changedAt;
        public int SeenAt;
    }
}
