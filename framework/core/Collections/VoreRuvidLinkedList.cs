/*
 * Wraps a LinkedList and keeps removed nodes in a queue, so that steady adding and removing stops
 * allocating nodes. The overloads that take a value get their node from AcquireNode, and each
 * removal unlinks the node before handing it to ReleaseNode. A removed node may soon come back
 * holding another value, so callers must not keep references to nodes they have removed.
 */
using System.Collections;
using System.Collections.Generic;

namespace VoreRuvid;

/// <summary>A doubly linked list that recycles its removed nodes for later additions.</summary>
public sealed class VoreRuvidLinkedList<T> : ICollection<T>, ICollection
{
    private readonly LinkedList<T> m_LinkedList = new();
    /// <summary>
    /// Holds only nodes that are detached from the list. It grows with removals and shrinks when
    /// values are added or ClearCachedNodes is called.
    /// </summary>
    private readonly Queue<LinkedListNode<T>> m_CachedNodes = new();

    public int Count => m_LinkedList.Count;

    /// <summary>The number of spare nodes waiting for reuse.</summary>
    public int CachedNodeCount => m_CachedNodes.Count;

    public LinkedListNode<T>? First => m_LinkedList.First;

    public LinkedListNode<T>? Last => m_LinkedList.Last;

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    public object SyncRoot => ((ICollection)m_LinkedList).SyncRoot;

    public LinkedListNode<T> AddAfter(LinkedListNode<T> node, T value)
    {
        LinkedListNode<T> newNode = AcquireNode(value);
        m_LinkedList.AddAfter(node, newNode);
        return newNode;
    }

    /// <summary>
    /// Links the caller's own node, bypassing the spare ones. The node must not belong to any list,
    /// or LinkedList throws; once removed from here it joins the spares like the rest.
    /// </summary>
    public void AddAfter(LinkedListNode<T> node, LinkedListNode<T> newNode)
    {
        m_LinkedList.AddAfter(node, newNode);
    }

    public LinkedListNode<T> AddBefore(LinkedListNode<T> node, T value)
    {
        LinkedListNode<T> newNode = AcquireNode(value);
        m_LinkedList.AddBefore(node, newNode);
        return newNode;
    }

    public void AddBefore(LinkedListNode<T> node, LinkedListNode<T> newNode)
    {
        m_LinkedList.AddBefore(node, newNode);
    }

    public LinkedListNode<T> AddFirst(T value)
    {
        LinkedListNode<T> node = AcquireNode(value);
        m_LinkedList.AddFirst(node);
        return node;
    }

    public void AddFirst(LinkedListNode<T> node)
    {
        m_LinkedList.AddFirst(node);
    }

    public LinkedListNode<T> AddLast(T value)
    {
        LinkedListNode<T> node = AcquireNode(value);
        m_LinkedList.AddLast(node);
        return node;
    }

    public void AddLast(LinkedListNode<T> node)
    {
        m_LinkedList.AddLast(node);
    }

    /// <summary>Releases every node, first to last, then empties the list.</summary>
    public void Clear()
    {
        LinkedListNode<T>? current = m_LinkedList.First;
        while (current != null)
        {
            // Read before the removal, because a detached node has no Next and the loop would stop
            // after the first element. Going node by node also keeps the nodes: clearing three
            // elements adds three to CachedNodeCount.
            LinkedListNode<T>? next = current.Next;
            m_LinkedList.Remove(current);
            ReleaseNode(current);
            current = next;
        }
    }

    /// <summary>
    /// Lets the garbage collector reclaim the spare nodes, for example after a peak; elements in
    /// the list are not touched.
    /// </summary>
    public void ClearCachedNodes()
    {
        m_CachedNodes.Clear();
    }

    public bool Contains(T value) => m_LinkedList.Contains(value);

    public void CopyTo(T[] array, int index)
    {
        m_LinkedList.CopyTo(array, index);
    }

    public void CopyTo(System.Array array, int index)
    {
        ((ICollection)m_LinkedList).CopyTo(array, index);
    }

    public LinkedListNode<T>? Find(T value) => m_LinkedList.Find(value);

    public LinkedListNode<T>? FindLast(T value) => m_LinkedList.FindLast(value);

    /// <summary>Removes the first node holding <paramref name="value"/>.</summary>
    public bool Remove(T value)
    {
        // Searches from the front with the default equality comparer, so the cost grows with the
        // position of the value. A missing value changes nothing and returns false.
        LinkedListNode<T>? node = m_LinkedList.Find(value);
        if (node == null)
        {
            return false;
        }

        m_LinkedList.Remove(node);
        ReleaseNode(node);
        return true;
    }

    /// <summary>
    /// Takes a node the caller already holds, so no search is needed. The node must be in this
    /// list: LinkedList throws for a foreign one before it could reach the spare queue.
    /// </summary>
    public void Remove(LinkedListNode<T> node)
    {
        m_LinkedList.Remove(node);
        ReleaseNode(node);
    }

    public void RemoveFirst()
    {
        // The node is fetched first because RemoveFirst does not return it, and it is still needed
        // for recycling. An empty list throws instead of being ignored.
        LinkedListNode<T> first = m_LinkedList.First ?? throw new VoreRuvidException("First is invalid.");
        m_LinkedList.RemoveFirst();
        ReleaseNode(first);
    }

    public void RemoveLast()
    {
        LinkedListNode<T> last = m_LinkedList.Last ?? throw new VoreRuvidException("Last is invalid.");
        m_LinkedList.RemoveLast();
        ReleaseNode(last);
    }

    /// <summary>
    /// Returns the struct itself, so a foreach over this class needs no heap object; going through
    /// the IEnumerable interfaces boxes it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    void ICollection<T>.Add(T value)
    {
        AddLast(value);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private LinkedListNode<T> AcquireNode(T value)
    {
        // Reuses the spare node that has waited longest and allocates only when there is none. The
        // returned node is not linked yet; the caller does that.
        if (m_CachedNodes.Count > 0)
        {
            LinkedListNode<T> node = m_CachedNodes.Dequeue();
            node.Value = value;
            return node;
        }

        return new LinkedListNode<T>(value);
    }

    private void ReleaseNode(LinkedListNode<T> node)
    {
        // Clears the value so that a waiting node does not keep the removed object alive. The node
        // must already be unlinked, since LinkedList refuses to add one that still belongs to a
        // list.
        node.Value = default!;
        m_CachedNodes.Enqueue(node);
    }

    /// <summary>Walks the list in order without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        /// <summary>
        /// Kept beside the inner enumerator so that Reset can start a new one from the same list.
        /// </summary>
        private readonly LinkedList<T> m_LinkedList;
        private LinkedList<T>.Enumerator m_Enumerator;

        public Enumerator(VoreRuvidLinkedList<T> linkedList)
        {
            if (linkedList == null)
            {
                throw new VoreRuvidException("Linked list is invalid.");
            }

            m_LinkedList = linkedList.m_LinkedList;
            m_Enumerator = m_LinkedList.GetEnumerator();
        }

        public readonly T Current => m_Enumerator.Current;

        readonly object? IEnumerator.Current => m_Enumerator.Current;

        public void Dispose()
        {
            m_Enumerator.Dispose();
        }

        /// <summary>
        /// Throws an InvalidOperationException if the list has changed since the enumerator was
        /// made, so code that adds or removes while walking should follow First and Next instead.
        /// </summary>
        public bool MoveNext() => m_Enumerator.MoveNext();

        void IEnumerator.Reset()
        {
            // Replaces the inner enumerator, which puts the position back before the first element
            // and accepts any changes made to the list since.
            m_Enumerator = m_LinkedList.GetEnumerator();
        }
    }
}
