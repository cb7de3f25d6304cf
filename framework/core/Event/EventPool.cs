/*
 * Routes event payloads to the handlers subscribed to their id, or to a default handler when the
 * id has none. Fire wraps the payload and queues it under the lock; Update takes events out one by
 * one and hands them to HandleEvent, which FireNow calls directly. HandleEvent walks the handler
 * nodes of the id and then releases the payload to the reference pool, so handlers must not keep
 * it. The next node of each running delivery is stored in m_CachedNodes, where Unsubscribe can
 * move it on when it removes that node.
 */
using System;
using System.Collections.Generic;
using System.Threading;

namespace VoreRuvid.Event;

/// <summary>
/// Handlers per event id and a queue of fired events delivered on <see cref="Update"/>.
/// Only <see cref="Fire"/>, <see cref="Update"/> and <see cref="Clear"/> may run off the main thread.
/// </summary>
public sealed class EventPool<T>
    where T : BaseEventArgs
{
    private readonly VoreRuvidMultiDictionary<int, EventHandler<T>> m_EventHandlers = new();
    private readonly Queue<Event> m_Events = new();
    /// <summary>
    /// For each payload being delivered, the node to call next, or null after the last. Keys
    /// compare by reference, so nested deliveries of different payload objects keep separate
    /// positions.
    /// </summary>
    private readonly Dictionary<object, LinkedListNode<EventHandler<T>>?> m_CachedNodes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space for Unsubscribe, empty between calls.
    /// </summary>
    private readonly Dictionary<object, LinkedListNode<EventHandler<T>>?> m_TempNodes = new(ReferenceEqualityComparer.Instance);
    private readonly EventPoolMode m_EventPoolMode;

    // Re-entrant: handlers run under it and may fire again.
    private readonly Lock m_EventsLock = new();
    private EventHandler<T>? m_DefaultHandler;

    public EventPool(EventPoolMode mode)
    {
        m_EventPoolMode = mode;
    }

    /// <summary>The number of handler nodes as stored, key terminals included.</summary>
    public int EventHandlerCount => m_EventHandlers.LinkedList.Count;

    public int EventCount
    {
        get
        {
            lock (m_EventsLock)
            {
                return m_Events.Count;
            }
        }
    }

    /// <summary>Delivers everything queued, oldest first, including events fired by the handlers meanwhile.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        while (true)
        {
            Event eventNode;
            lock (m_EventsLock)
            {
                if (m_Events.Count == 0)
                {
                    return;
                }

                // Dequeued before delivery, so an event whose handler throws is not delivered
                // again by the next Update.
                eventNode = m_Events.Dequeue();
                // Handlers run with the lock held: a Fire from another thread waits until they
                // return, while one from the handler itself goes through and is delivered by this
                // loop.
                HandleEvent(eventNode.Sender, eventNode.EventArgs!);
            }

            // HandleEvent has already released the payload; this returns only the wrapper.
            ReferencePool.Release(eventNode);
        }
    }

    /// <summary>Drops queued events without delivering them, then drops every handler.</summary>
    public void Shutdown()
    {
        Clear();
        m_EventHandlers.Clear();
        m_CachedNodes.Clear();
        m_TempNodes.Clear();
        m_DefaultHandler = null;
    }

    /// <summary>Drops queued events without delivering them.</summary>
    public void Clear()
    {
        lock (m_EventsLock)
        {
            m_Events.Clear();
        }
    }

    public int Count(int id)
    {
        return m_EventHandlers.TryGetValue(id, out VoreRuvidLinkedListRange<EventHandler<T>> range) ? range.Count : 0;
    }

    public bool Check(int id, EventHandler<T> handler)
    {
        if (handler == null)
        {
            throw new VoreRuvidException("Event handler is invalid.");
        }

        return m_EventHandlers.Contains(id, handler);
    }

    public void Subscribe(int id, EventHandler<T> handler)
    {
        if (handler == null)
        {
            throw new VoreRuvidException("Event handler is invalid.");
        }

        // The first handler of an id is accepted in any mode. After that, with AllowMultiHandler
        // alone (2) a different handler is added and the same one throws; with Default (0) both
        // throw.
        if (!m_EventHandlers.Contains(id))
        {
            m_EventHandlers.Add(id, handler);
        }
        else if ((m_EventPoolMode & EventPoolMode.AllowMultiHandler) != EventPoolMode.AllowMultiHandler)
        {
            throw new VoreRuvidException(Utility.Text.Format("Event '{0}' not allow multi handler.", id));
        }
        else if ((m_EventPoolMode & EventPoolMode.AllowDuplicateHandler) != EventPoolMode.AllowDuplicateHandler && Check(id, handler))
        {
            throw new VoreRuvidException(Utility.Text.Format("Event '{0}' not allow duplicate handler.", id));
        }
        else
        {
            m_EventHandlers.Add(id, handler);
        }
    }

    public void Unsubscribe(int id, EventHandler<T> handler)
    {
        if (handler == null)
        {
            throw new VoreRuvidException("Event handler is invalid.");
        }

        // Looked up before anything changes, so an unknown handler throws with the state
        // untouched.
        LinkedListNode<EventHandler<T>> removed = FindHandlerNode(id, handler, out LinkedListNode<EventHandler<T>>? terminal)
            ?? throw new VoreRuvidException(Utility.Text.Format("Event '{0}' not exists specified handler.", id));

        if (m_CachedNodes.Count > 0)
        {
            // A delivery in progress must not reach the removed node; the same handler under another id is not affected.
            foreach (KeyValuePair<object, LinkedListNode<EventHandler<T>>?> cachedNode in m_CachedNodes)
            {
                if (cachedNode.Value == removed)
                {
                    // With handlers A, B, C and A running, the stored next node is B; if A
                    // unsubscribes B, it becomes C. If C is removed while B runs, its successor is
                    // the terminal, so null is stored and the delivery ends after B.
                    m_TempNodes.Add(cachedNode.Key, removed.Next != terminal ? removed.Next : null);
                }
            }

            if (m_TempNodes.Count > 0)
            {
                // Written back after the first loop, so m_CachedNodes is not changed while it is
                // enumerated.
                foreach (KeyValuePair<object, LinkedListNode<EventHandler<T>>?> tempNode in m_TempNodes)
                {
                    m_CachedNodes[tempNode.Key] = tempNode.Value;
                }

                m_TempNodes.Clear();
            }
        }

        // Comes last, because the step above reads removed.Next and needs the node still linked in
        // the list.
        m_EventHandlers.Remove(id, handler);
    }

    /// <summary>Sets the handler of events nobody subscribed to; null removes it.</summary>
    public void SetDefaultHandler(EventHandler<T>? handler)
    {
        m_DefaultHandler = handler;
    }

    /// <summary>Queues the event for the next <see cref="Update"/>; safe from any thread.</summary>
    public void Fire(object? sender, T e)
    {
        if (e == null)
        {
            throw new VoreRuvidException("Event is invalid.");
        }

        Event eventNode = Event.Create(sender, e);
        lock (m_EventsLock)
        {
            m_Events.Enqueue(eventNode);
        }
    }

    /// <summary>Delivers the event at once, on the caller's stack.</summary>
    public void FireNow(object? sender, T e)
    {
        if (e == null)
        {
            throw new VoreRuvidException("Event is invalid.");
        }

        HandleEvent(sender, e);
    }

    private void HandleEvent(object? sender, T e)
    {
        bool noHandlerException = false;
        if (m_EventHandlers.TryGetValue(e.Id, out VoreRuvidLinkedListRange<EventHandler<T>> range))
        {
            try
            {
                LinkedListNode<EventHandler<T>>? current = range.First;
                while (current != null && current != range.Terminal)
                {
                    // Stored before the call, so a handler can unsubscribe itself or the next one;
                    // the loop reads the position back afterwards in case Unsubscribe changed it.
                    m_CachedNodes[e] = current.Next != range.Terminal ? current.Next : null;
                    current.Value(sender, e);
                    current = m_CachedNodes[e];
                }
            }
            finally
            {
                // Also runs when a handler throws; a stale entry would keep the payload and the
                // node referenced.
                m_CachedNodes.Remove(e);
            }
        }
        else if (m_DefaultHandler != null)
        {
            m_DefaultHandler(sender, e);
        }
        else if ((m_EventPoolMode & EventPoolMode.AllowNoHandler) == 0)
        {
            noHandlerException = true;
        }

        ReferencePool.Release(e);

        // Thrown only after the release, so the payload returns to the pool in this case too. Id
        // can still be read because it is fixed per payload class.
        if (noHandlerException)
        {
            throw new VoreRuvidException(Utility.Text.Format("Event '{0}' not allow no handler.", e.Id));
        }
    }

    /// <summary>The first node of <paramref name="id"/> holding the handler: the one <see cref="VoreRuvidMultiDictionary{TKey, TValue}.Remove"/> takes.</summary>
    private LinkedListNode<EventHandler<T>>? FindHandlerNode(int id, EventHandler<T> handler, out LinkedListNode<EventHandler<T>>? terminal)
    {
        terminal = null;
        if (!m_EventHandlers.TryGetValue(id, out VoreRuvidLinkedListRange<EventHandler<T>> range))
        {
            return null;
        }

        // Handed out so Unsubscribe can tell whether the removed node was the last one of the id.
        terminal = range.Terminal;
        for (LinkedListNode<EventHandler<T>>? current = range.First; current != null && current != range.Terminal; current = current.Next)
        {
            // Delegates are equal when target and method match, so a newly created delegate for
            // the same method is found.
            if (current.Value == handler)
            {
                return current;
            }
        }

        return null;
    }

    /// <summary>A queued (sender, payload) pair.</summary>
    private sealed class Event : IReference
    {
        public object? Sender { get; private set; }

        public T? EventArgs { get; private set; }

        public static Event Create(object? sender, T e)
        {
            Event eventNode = ReferencePool.Acquire<Event>();
            eventNode.Sender = sender;
            eventNode.EventArgs = e;
            return eventNode;
        }

        public void Clear()
        {
            // Cleared so that a pooled wrapper does not keep the sender or payload alive.
            Sender = null;
            EventArgs = null;
        }
    }
}
