using System;
using System.Collections.Generic;
using Kelo.Engine.UI;
using VoreRuvid;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// The base of plain scene components that subscribe to events and have clickable buttons without being a
/// window. Their clicks do not count towards the advertising pacing. Subclasses drop their subscriptions
/// themselves (typically when disabled); destruction drops whatever is left.
/// </summary>
public abstract class BaseMonBehaviour : AutoBindBehaviour
{
    protected EventSubscriber? m_EventSubscriber;

    /// <summary>Buttons whose clicks go to <see cref="OnClick"/>, by the button node's name.</summary>
    public List<Button?> addBtnListenerList = new();

    public void CheckEventSubscriber()
    {
        m_EventSubscriber ??= EventSubscriber.Create(this);
    }

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        CheckEventSubscriber();
        m_EventSubscriber!.Subscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        CheckEventSubscriber();
        m_EventSubscriber!.Register(bindableProperty, onValueChanged);
    }

    public void UnEventSubscriberAll()
    {
        if (m_EventSubscriber == null)
        {
            return;
        }

        m_EventSubscriber.UnSubscribeAll();
        m_EventSubscriber.UnAllRegister();
    }

    public virtual void OnClick(string name, Button btnNode)
    {
        Log.Warning(ButtonWiring.NotOverriddenMessage + name);
    }

    protected override void Awake()
    {
        ButtonWiring.Wire(addBtnListenerList, OnClick, false, null);
    }

    protected override void OnDestroy()
    {
        if (m_EventSubscriber != null)
        {
            ReferencePool.Release(m_EventSubscriber);
            m_EventSubscriber = null;
        }
    }
}
