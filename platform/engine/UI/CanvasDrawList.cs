/*
 * Holds one canvas's draw items in an array that doubles when full and keeps its capacity after
 * Clear, so later frames refill the same storage.
 */
using System;

namespace Kelo.Engine.UI;

/// <summary>A canvas's visible graphics in drawing order, back to front. Reused from frame to frame.</summary>
public sealed class CanvasDrawList
{
    private DrawItem[] m_Items = new DrawItem[16];

    internal CanvasDrawList(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public int Count { get; private set; }

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref m_Items[index];
        }
    }

    public ReadOnlySpan<DrawItem> AsSpan() => new(m_Items, 0, Count);

    internal void Clear()
    {
        // Wipes the used slots so they drop their object references and Add hands out blank items.
        Array.Clear(m_Items, 0, Count);
        Count = 0;
    }

    /// <summary>
    /// Fill the returned slot before the next Add, which may move the items to a new array.
    /// </summary>
    internal ref DrawItem Add()
    {
        if (Count == m_Items.Length)
        {
            Array.Resize(ref m_Items, m_Items.Length * 2);
        }

        return ref m_Items[Count++];
    }
}
