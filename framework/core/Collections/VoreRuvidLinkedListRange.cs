/*
 * Exposes part of a linked list as a value that holds just two node references, so it copies no
 * elements and sees later edits to the list. Count, Contains and the enumerator walk the Next
 * links from the first node and stop at the terminal, or at the end of the list if the terminal is
 * not met. A default instance holds two nulls and is not valid: it counts as zero and contains
 * nothing, but enumerating it throws.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace VoreRuvid;

/// <summary>A run of nodes of one linked list: from <see cref="First"/> up to but not including <see cref="Terminal"/>.</summary>
public readonly struct VoreRuvidLinkedListRange<T> : IEnumerable<T>, IEquatable<VoreRuvidLinkedListRange<T>>
{
    private readonly LinkedListNode<T>? m_First;
    private readonly LinkedListNode<T>? m_Terminal;

    public VoreRuvidLinkedListRange(LinkedListNode<T> first, LinkedListNode<T> terminal)
    {
        // An empty range cannot be built: the two nodes must differ, so a new range starts with at
        // least one value.
        if (first == null || terminal == null || first == terminal)
        {
            throw new VoreRuvidException("Range is invalid.");
        }

        m_First = first;
        m_Terminal = terminal;
    }

    public bool IsValid => m_First != null && m_Terminal != null && m_First != m_Terminal;

    public LinkedListNode<T>? First => m_First;

    public LinkedListNode<T>? Terminal => m_Terminal;

    public int Count
    {
        get
        {
            if (!IsValid)
            {
                return 0;
            }

            int count = 0;
            // Walked again on each call, so the cost grows with the length; nodes A, B, C with C
            // as terminal give 2.
            for (LinkedListNode<T>? current = m_First; current != null && current != m_Terminal; current = current.Next)
            {
                count++;
            }

            return count;
        }
    }

    public bool Contains(T value)
    {
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (LinkedListNode<T>? current = m_First; current != null && current != m_Terminal; current = current.Next)
        {
            if (comparer.Equals(current.Value, value))
            {
                return true;
            }
        }

        return false;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Equality is by node identity; equal values held in different nodes do not match.
    /// </summary>
    public bool Equals(VoreRuvidLinkedListRange<T> other) => m_First == other.m_First && m_Terminal == other.m_Terminal;

    public override bool Equals(object? obj) => obj is VoreRuvidLinkedListRange<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(m_First, m_Terminal);

    public static bool operator ==(VoreRuvidLinkedListRange<T> a, VoreRuvidLinkedListRange<T> b) => a.Equals(b);

    public static bool operator !=(VoreRuvidLinkedListRange<T> a, VoreRuvidLinkedListRange<T> b) => !a.Equals(b);

    /// <summary>Walks the range in order without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly VoreRuvidLinkedListRange<T> m_Range;
        /// <summary>
        /// The node MoveNext will read next, already one step past the value in Current, so
        /// removing the node just yielded does not cut the walk short.
        /// </summary>
        private LinkedListNode<T>? m_Current;
        private T m_CurrentValue;

        public Enumerator(VoreRuvidLinkedListRange<T> range)
        {
            // A default range fails here, so check IsValid before a foreach over a range that may
            // be missing.
            if (!range.IsValid)
            {
                throw new VoreRuvidException("Range is invalid.");
            }

            m_Range = range;
            m_Current = range.m_First;
            m_CurrentValue = default!;
        }

        public readonly T Current => m_CurrentValue;

        readonly object? IEnumerator.Current => m_CurrentValue;

        public readonly void Dispose()
        {
        }

        public bool MoveNext()
        {
            if (m_Current == null || m_Current == m_Range.m_Terminal)
            {
                return false;
            }

            m_CurrentValue = m_Current.Value;
            m_Current = m_Current.Next;
            return true;
        }

        void IEnumerator.Reset()
        {
            m_Current = m_Range.m_First;
            m_CurrentValue = default!;
        }
    }
}
