/*
 * Ties an entity's logic to the view component on its node and drives a list of child views
 * through the entity's life. OnInit looks up the binding, the AddChildEntity overloads fill the
 * list, OnUpdate forwards each tick to it, and OnHide releases the views and empties it. The list
 * owns what it holds, so child views have to be added again after a hide.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>An entity logic bound to the view binding <typeparamref name="T"/> on its instance, with child views for parts of that view.</summary>
public abstract class EntiyLogicBindBehaviour<T> : EntityLogic
    where T : AutoBindBehaviour
{
    /// <summary>The child views, updated in this order and released when the entity hides.</summary>
    protected readonly List<EntityChildView> childViewList = new();

    /// <summary>
    /// Null before OnInit, and afterwards too when the node carries no such component, so check it
    /// before use.
    /// </summary>
    public T? BindMonBehaviour;

    public void AddChildEntity(EntityChildView childView)
    {
        ArgumentNullException.ThrowIfNull(childView);
        // From here the view belongs to this entity: OnHide releases it to the pool, so the caller
        // must not release it as well.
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
        K childView = EntityChildView.Create<K>(root, userData);
        childViewList.Add(childView);
        return childView;
    }

    /// <summary>The first child view of exactly class <typeparamref name="K"/>.</summary>
    public K? GetEntityChild<K>()
        where K : EntityChildView
    {
        for (int i = 0; i < childViewList.Count; i++)
        {
            if (childViewList[i].GetType() == typeof(K))
            {
                return (K)childViewList[i];
            }
        }

        return null;
    }

    public K? GetEntityChild<K>(Predicate<K> condition)
        where K : EntityChildView
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < childViewList.Count; i++)
        {
            // The type test runs first, so the condition only sees views the cast accepts; a
            // subclass of K is passed over.
            if (childViewList[i].GetType() == typeof(K) && condition((K)childViewList[i]))
            {
                return (K)childViewList[i];
            }
        }

        return null;
    }

    /// <summary>Every child view of exactly class <typeparamref name="K"/>, in order.</summary>
    public List<K> GetEntitiesChild<K>()
        where K : EntityChildView
    {
        // A new list per call, empty when nothing matches, so callers can change it without
        // touching the entity's own.
        var results = new List<K>();
        for (int i = 0; i < childViewList.Count; i++)
        {
            if (childViewList[i].GetType() == typeof(K))
            {
                results.Add((K)childViewList[i]);
            }
        }

        return results;
    }

    public List<K> GetEntitiesChild<K>(Predicate<K> condition)
        where K : EntityChildView
    {
        ArgumentNullException.ThrowIfNull(condition);
        var results = new List<K>();
        for (int i = 0; i < childViewList.Count; i++)
        {
            if (childViewList[i].GetType() == typeof(K) && condition((K)childViewList[i]))
            {
                results.Add((K)childViewList[i]);
            }
        }

        return results;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BindMonBehaviour = Node.GetComponent<T>();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Count is read again on each pass, so a view added during an update is itself updated in
        // the same tick; a foreach would throw there.
        for (int i = 0; i < childViewList.Count; i++)
        {
            childViewList[i].OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        for (int i = 0; i < childViewList.Count; i++)
        {
            ReferencePool.Release(childViewList[i]);
        }

        // Released views may be reused elsewhere, so keeping them listed would update them here
        // and release them a second time at the next hide.
        childViewList.Clear();
    }
}
