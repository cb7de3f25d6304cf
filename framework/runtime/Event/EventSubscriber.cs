/*
 * Keeps a record of what one owner has subscribed, beside the real subscriptions held by the
 * EventComponent and the bindable properties. Subscribe and UnSubscribe change both sides
 * together, while Register stores the handle that later undoes it. Clear undoes everything and
 * forgets the owner, which leaves the object ready for reuse from the pool.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>
/// Remembers the event handlers and observable registrations of one owner, so that the owner can drop
/// them all in one call when it is left, hidden or closed. Pooled.
/// </summary>
public sealed class EventSubscriber : IEventSubscriber, IReference
{
    /// <summary>
    /// Handlers by event id, one list entry per accepted subscription.
    /// </summary>
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> dicEventHandler = new();
    private readonly List<IUnRegister> unRegisters = new();

    public object? Owner { get; private set; }

    public static EventSubscriber Create(object? owner)
    {
        EventSubscriber subscriber = ReferencePool.Acquire<EventSubscriber>();
        subscriber.Owner = owner;
        return subscriber;
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (handler == null)
        {
            throw new Exception("Event handler is invalid.");
        }

        // Subscribed on the component first: a refused handler must not stay in the list, or dropping
        // the owner's subscriptions later would fail on it.
        GetEventComponent().Subscribe(id, handler);
        if (!dicEventHandler.TryGetValue(id, out List<EventHandler<GameEventArgs>>? handlers))
        {
            handlers = new List<EventHandler<GameEventArgs>>();
            dicEventHandler.Add(id, handlers);
        }

        handlers.Add(handler);
    }

    public void UnSubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        // An unknown id or handler throws before the event component is touched. Remove takes out
        // one entry, matching the single Unsubscribe below.
        if (!dicEventHandler.TryGetValue(id, out List<EventHandler<GameEventArgs>>? handlers) || !handlers.Remove(handler))
        {
            throw new Exception(Utility.Text.Format("Event '{0}' not exists specified handler.", id));
        }

        GetEventComponent().Unsubscribe(id, handler);
    }

    public void UnSubscribeAll()
    {
        EventComponent? eventComponent = GameEntry.GetComponent<EventComponent>();
        // Without an event component there is nothing to unsubscribe from, so only the records are
        // dropped; Subscribe and UnSubscribe throw in that case.
        if (eventComponent != null)
        {
            foreach (KeyValuePair<int, List<EventHandler<GameEventArgs>>> pair in dicEventHandler)
            {
                List<EventHandler<GameEventArgs>> handlers = pair.Value;
                for (int i = 0; i < handlers.Count; i++)
                {
                    eventComponent.Unsubscribe(pair.Key, handlers[i]);
                }
            }
        }

        // Cleared after the loop, which still needs the records to know what to unsubscribe.
        dicEventHandler.Clear();
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(bindableProperty);
        // The returned handle is the only record of the registration; it is released together with
        // the others in UnAllRegister.
        unRegisters.Add(bindableProperty.Register(onValueChanged));
    }

    public void UnAllRegister()
    {
        for (int i = 0; i < unRegisters.Count; i++)
        {
            unRegisters[i].UnRegister();
        }

        unRegisters.Clear();
    }

    public void Clear()
    {
        UnSubscribeAll();
        UnAllRegister();
        dicEventHandler.Clear();
        unRegisters.Clear();
        // Dropped so that a pooled subscriber does not keep its former owner alive.
        Owner = null;
    }

    private static EventComponent GetEventComponent()
    {
        return GameEntry.GetComponent<EventComponent>() ?? throw new InvalidOperationException("Event component is invalid.");
    }
}
