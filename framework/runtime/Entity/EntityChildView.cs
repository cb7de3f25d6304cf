using System;
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>
/// The logic of a sub-tree of an entity's instance that is not an entity itself. Pooled: releasing a view
/// drops its subscriptions and releases its child views with it.
/// </summary>
public abstract class EntityChildView : IReference
{
    /// <summary>The child views, updated in this order.</summary>
    protected readonly List<EntityChildView> childViewList = new();
    private EventSubscriber? m_EventSubscriber;

    /// <summary>The node of the sub-tree this view drives.</summary>
    public Node? Root { get; private set; }

    /// <summary>A pooled <typeparamref name="T"/> on <paramref name="root"/>, already shown with <paramref name="data"/>.</summary>
    public static T Create<T>(Node root, object? data)
        where T : EntityChildView, new()
    {
        T view = ReferencePool.Acquire<T>();
        view.Root = root;
        view.OnShow(data);
        return view;
    }

    public void AddChildEntity(EntityChildView childView)
    {
        ArgumentNullException.ThrowIfNull(childView);
        childViewList.Add(childView);
    }

    public K AddChildEntity<K>(Node root)
        where K : EntityChildView, new()
    {
        return AddChildEntity<K>(root, null);
    }

    public K AddChildEntity<K>(Node root, object? userData)
        where K : EntityChildView, new()
    {
        K childView = Create<K>(root, userData);
        childViewList.Add(childView);
        return childView;
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        GetSubscriber().Subscribe(id, handler);
    }

    public void UnSubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        GetSubscriber().UnSubscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        GetSubscriber().Register(bindableProperty, onValueChanged);
    }

    public virtual void OnShow(object? userData)
    {
        m_EventSubscriber ??= EventSubscriber.Create(this);
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < childViewList.Count; i++)
        {
            childViewList[i].OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    public virtual void Clear()
    {
        if (m_EventSubscriber != null)
        {
            ReferencePool.Release(m_EventSubscriber);
            m_EventSubscriber = null;
        }

        for (int i = 0; i < childViewList.Count; i++)
        {
            ReferencePool.Release(childViewList[i]);
        }

        childViewList.Clear();
        Root = null;
    }

    private EventSubscriber GetSubscriber()
    {
        return m_EventSubscriber ?? throw new VoreRuvidException("Event subscriber is invalid.");
    }
}
