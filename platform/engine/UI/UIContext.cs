using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Kelo.Engine.UI;

/// <summary>
/// The UI state of one scene: its canvases, the text metrics labels measure with, and the
/// versions that tell canvases when to rebuild their cached draw order.
/// </summary>
public sealed class UIContext
{
    private static readonly ConditionalWeakTable<Scene, UIContext> s_Contexts = new();

    private readonly List<Canvas> m_Canvases = new();
    private readonly List<Canvas> m_Sorted = new();
    private ITextMetrics m_TextMetrics = FixedWidthTextMetrics.Default;
    private int m_SortedVersion = -1;

    private UIContext()
    {
    }

    /// <summary>Measures labels; the window host replaces the deterministic default with its font.</summary>
    public ITextMetrics TextMetrics
    {
        get => m_TextMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(value, m_TextMetrics))
            {
                m_TextMetrics = value;
                MetricsVersion++;
            }
        }
    }

    /// <summary>Bumped when a canvas, graphic, group or mask is enabled, disabled or re-sorted.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>Bumped when any rectangle changes size or origin.</summary>
    public int LayoutVersion { get; private set; }

    internal int MetricsVersion { get; private set; }

    /// <summary>The event system of the scene, if one is enabled.</summary>
    public EventSystem? EventSystem { get; internal set; }

    public static UIContext For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return s_Contexts.GetValue(scene, static _ => new UIContext());
    }

    /// <summary>
    /// The canvases that draw on their own, lowest sorting order first (drawn first, hit last);
    /// equal orders keep the order they were enabled in. The list is reused: do not keep it.
    /// </summary>
    public List<Canvas> GetCanvasesInDrawOrder()
    {
        if (m_SortedVersion != StructureVersion)
        {
            m_SortedVersion = StructureVersion;
            m_Sorted.Clear();
            for (var i = 0; i < m_Canvases.Count; i++)
            {
                var canvas = m_Canvases[i];
                if (canvas.DrawsOnItsOwn)
                {
                    InsertSorted(canvas);
                }
            }
        }

        return m_Sorted;
    }

    internal void AddCanvas(Canvas canvas)
    {
        m_Canvases.Add(canvas);
        StructureVersion++;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        m_Canvases.Remove(canvas);
        StructureVersion++;
    }

    internal void NotifyStructureChanged() => StructureVersion++;

    internal void NotifyLayoutChanged() => LayoutVersion++;

    private void InsertSorted(Canvas canvas)
    {
        var index = m_Sorted.Count;
        while (index > 0 && m_Sorted[index - 1].SortingOrder > canvas.SortingOrder)
        {
            index--;
        }

        m_Sorted.Insert(index, canvas);
    }
}
