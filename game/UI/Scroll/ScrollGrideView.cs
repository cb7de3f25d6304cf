/*
 * Presents a flat list of items as rows of the engine's recycling list. SetData copies the items,
 * installs the row callback and then announces the row count; the callback maps each slot of a row
 * to an item index and refreshes the slot's view. Changes to the caller's list show only after
 * another SetData.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// A grid over the engine's recycling list on the same node: each recycled cell is a row whose first
/// <see cref="ColumnCount"/> children are item slots; slots past the last item are hidden.
/// </summary>
public sealed class ScrollGrideView<T> : Component
{
    private readonly List<T> m_Items = new();
    /// <summary>
    /// Keyed by slot node, so the view lookup runs once per slot however often its row is recycled.
    /// </summary>
    private readonly Dictionary<Node, MyGridItemHolder<T>> m_Holders = new();
    private RecyclingListView? m_List;
    private Action<int, Node>? m_OnRowVisible;

    public int ColumnCount { get; set; } = 1;

    public RecyclingListView List => m_List ??= Node.GetComponent<RecyclingListView>() ?? throw new InvalidOperationException("The scroll view needs a recycling list on its node.");

    public int Count => m_Items.Count;

    public void SetData(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ColumnCount);
        m_Items.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            m_Items.Add(items[i]);
        }

        m_OnRowVisible ??= OnRowVisible;
        List.ItemBecameVisible = m_OnRowVisible;
        // Rounds up: 10 items in 4 columns make 3 rows.
        List.SetItemCount((m_Items.Count + ColumnCount - 1) / ColumnCount);
    }

    private void OnRowVisible(int row, Node cell)
    {
        // A row with fewer children than columns shows only as many items as it has children.
        int slots = Math.Min(ColumnCount, cell.ChildCount);
        for (int c = 0; c < slots; c++)
        {
            Node slot = cell.GetChild(c);
            int index = (row * ColumnCount) + c;
            bool used = index < m_Items.Count;
            // Set both ways because a recycled row may have had this slot hidden: with 10 items in
            // 4 columns, row 2 shows indexes 8 and 9 and hides its other two slots.
            slot.SetActive(used);
            if (!used)
            {
                continue;
            }

            if (!m_Holders.TryGetValue(slot, out MyGridItemHolder<T>? holder))
            {
                holder = new MyGridItemHolder<T>(slot);
                m_Holders.Add(slot, holder);
            }

            holder.View?.RefreshInfo(m_Items[index], index);
        }
    }
}
