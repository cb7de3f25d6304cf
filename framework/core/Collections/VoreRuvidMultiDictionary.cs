using System.Collections;
using System.Collections.Generic;

namespace VoreRuvid;

/// <summary>
/// An ordered multi-map: the values of all keys live in one shared linked list, each key's values a contiguous
/// run in insertion order closed by a terminal node of its own, so a key's values can be walked and edited
/// without allocating.
/// </summary>
public sealed class VoreRuvidMultiDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, VoreRuvidLinkedListRange<TValue>>>
    where TKey : notnull
{
    private readonly VoreRuvidLinkedList<TValue> m_LinkedList = new();
    private readonly Dictionary<TKey, VoreRuvidLinkedListRange<TValue>> m_Dictionary = new();

    /// <summary>The number of keys.</summary>
    public int Count => m_Dictionary.Count;

    /// <summary>The key's values; an invalid range for a missing key.</summary>
    public VoreRuvidLinkedListRange<TValue> this[TKey key]
    {
        get
        {
            m_Dictionary.TryGetValue(key, out VoreRuvidLinkedListRange<TValue> range);
            return range;
        }
    }

    /// <summary>The shared list, terminal nodes included.</summary>
    internal VoreRuvidLinkedList<TValue> LinkedList => m_LinkedList;

    public void Clear()
    {
        m_Dictionary.Clear();
        m_LinkedList.Clear();
    }

    public bool Contains(TKey key) => m_Dictionary.ContainsKey(key);

    public bool Contains(TKey key, TValue value)
    {
        return m_Dictionary.TryGetValue(key, out VoreRuvidLinkedListRange<TValue> range) && range.Contains(value);
    }

    public bool TryGetValue(TKey key, out VoreRuvidLinkedListRange<TValue> range) => m_Dictionary.TryGetValue(key, out range);

    /// <summary>Adds <paramref name="value"/> as the last value of <paramref name="key"/>.</summary>
    public void Add(TKey key, TValue value)
    {
        if (m_Dictionary.TryGetValue(key, out VoreRuvidLinkedListRange<TValue> range))
        {
            m_LinkedList.AddBefore(range.Terminal!, value);
        }
        else
        {
            LinkedListNode<TValue> first = m_LinkedList.AddLast(value);
            LinkedListNode<TValue> terminal = m_LinkedList.AddLast(default(TValue)!);
            m_Dictionary.Add(key, new VoreRuvidLinkedListRange<TValue>(first, terminal));
        }
    }

    /// <summary>Removes the first occurrence of <paramref name="value"/> under <paramref name="key"/>; the key goes with its last value.</summary>
    public bool Remove(TKey key, TValue value)
    {
        if (!m_Dictionary.TryGetValue(key, out VoreRuvidLinkedListRange<TValue> range))
        {
            return false;
        }

        EqualityComparer<TValue> comparer = EqualityComparer<TValue>.Default;
        for (LinkedListNode<TValue>? current = range.First; current != null && current != range.Terminal; current = current.Next)
        {
            if (!comparer.Equals(current.Value, value))
            {
                continue;
            }

            if (current == range.First)
            {
                LinkedListNode<TValue> next = current.Next!;
                if (next == range.Terminal)
                {
                    m_LinkedList.Remove(next);
                    m_Dictionary.Remove(key);
                }
                else
                {
                    m_Dictionary[key] = new VoreRuvidLinkedListRange<TValue>(next, range.Terminal!);
                }
            }

            m_LinkedList.Remove(current);
            return true;
        }

        return false;
    }

    /// <summary>Removes the key with all its values and its terminal node.</summary>
    public bool RemoveAll(TKey key)
    {
        if (!m_Dictionary.Remove(key, out VoreRuvidLinkedListRange<TValue> range))
        {
            return false;
        }

        LinkedListNode<TValue> current = range.First!;
        LinkedListNode<TValue> terminal = range.Terminal!;
        while (current != terminal)
        {
            LinkedListNode<TValue> next = current.Next!;
            m_LinkedList.Remove(current);
            current = next;
        }

        m_LinkedList.Remove(terminal);
        return true;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, VoreRuvidLinkedListRange<TValue>>> IEnumerable<KeyValuePair<TKey, VoreRuvidLinkedListRange<TValue>>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the (key, range) pairs without allocating.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, VoreRuvidLinkedListRange<TValue>>>
    {
        private readonly Dictionary<TKey, VoreRuvidLinkedListRange<TValue>> m_Dictionary;
        private Dictionary<TKey, VoreRuvidLinkedListRange<TValue>>.Enumerator m_Enumerator;

        public Enumerator(VoreRuvidMultiDictionary<TKey, TValue> dictionary)
        {
            if (dictionary == null)
            {
                throw new VoreRuvidException("Dictionary is invalid.");
            }

            m_Dictionary = dictionary.m_Dictionary;
            m_Enumerator = m_Dictionary.GetEnumerator();
        }

        public readonly KeyValuePair<TKey, VoreRuvidLinkedListRange<TValue>> Current => m_Enumerator.Current;

        readonly object IEnumerator.Current => m_Enumerator.Current;

        public void Dispose()
        {
            m_Enumerator.Dispose();
        }

        public bool MoveNext() => m_Enumerator.MoveNext();

        void IEnumerator.Reset()
        {
            m_Enumerator = m_Dictionary.GetEnumerator();
        }
    }
}
