/*
 * Lets a data object subscribe through one pooled EventSubscriber. InitEventSubscriber must run
 * before SubscribeEvent makes any subscription, because Subscribe and Register throw without a
 * subscriber.
 */
using System;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>The data-side owner of an <see cref="EventSubscriber"/>: releasing it drops everything it subscribed.</summary>
public abstract class DataSubscriberBase : IReference
{
    protected EventSubscriber? m_EventSubscriber;

    public abstract void SubscribeEvent();

    public void InitEventSubscriber()
    {
        m_EventSubscriber = EventSubscriber.Create(this);
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        GetSubscriber().Subscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        GetSubscriber().Register(bindableProperty, onValueChanged);
    }

    public virtual void Clear()
    {
        if (m_EventSubscriber != null)
        {
            ReferencePool.Release(m_EventSubscriber);
            // Forgetting the released subscriber makes a second Clear harmless, and a later
            // Subscribe throws instead of using an object already back in the pool.
            m_EventSubscriber = null;
        }
    }

    private EventSubscriber GetSubscriber()
    {
        return m_EventSubscriber ?? throw new VoreRuvidException("Event subscriber is invalid.");
    }
}
