/*
 * Feeds a flat list of items to the engine's recycling list, one cell per item. SetData copies the
 * items and installs the callback before announcing the count, so both are ready when cells are
 * requested. The callback then refreshes the cell's view with the item at that index.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Scroll;

/// <summary>A list over the engine's recycling list on the same node: each cell given an index is refreshed with that item.</summary>
public sealed class ScrollView<T> : Component
{
    private readonly List<T> m_Items = new();
    /// <summary>
    /// Keeps the view found for each cell node, so a recycled cell is searched only once.
    /// </summary>
    private readonly Dictionary<Node, MyViewHolder<T>> m_Holders = new();
    private RecyclingListView? m_List;
    private Action<int, Node>? m_OnItemVisible;

    public RecyclingListView List => m_List ??= Node.GetComponent<RecyclingListView>() ?? throw new InvalidOperationException("The scroll view needs a recycling list on its node.");

    public int Count => m_Items.Count;

    public void SetData(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        m_Items.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            m_Items.Add(items[i]);
        }

        m_OnItemVisible ??= OnItemVisible;
        List.ItemBecameVisible = m_OnItemVisible;
        List.SetItemCount(m_Items.Count);
    }

    private void OnItemVisible(int index, Node cell)
    {
        if (!m_Holders.TryGetValue(cell, out MyViewHolder<T>? holder))
        {
            holder = new MyViewHolder<T>(cell);
            m_Holders.Add(cell, holder);
        }

        // A cell whose root carries no matching view is left as it is.
        holder.View?.RefreshInfo(m_Items[index], index);
    }
}
