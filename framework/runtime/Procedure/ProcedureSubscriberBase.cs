using System;
using VoreRuvid.Event;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;

namespace VoreRuvid.Runtime;

/// <summary>
/// A procedure that owns an <see cref="EventSubscriber"/>: what it subscribes in <c>OnEnter</c> is dropped
/// when it is left. At shutdown the subscriptions are left to the event module, which is gone by then.
/// </summary>
public abstract class ProcedureSubscriberBase : ProcedureBase
{
    protected EventSubscriber? m_EventSubscriber;

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        GetSubscriber().Subscribe(id, handler);
    }

    public void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged)
    {
        GetSubscriber().Register(bindableProperty, onValueChanged);
    }

    protected override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_EventSubscriber = EventSubscriber.Create(this);
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        if (!isShutdown && m_EventSubscriber != null)
        {
            m_EventSubscriber.UnSubscribeAll();
            m_EventSubscriber.UnAllRegister();
        }
    }

    protected override void OnDestroy(IFsm<IProcedureManager> fsm)
    {
        base.OnDestroy(fsm);
        m_EventSubscriber = null;
    }

    private EventSubscriber GetSubscriber()
    {
        return m_EventSubscriber ?? throw new VoreRuvidException("Event subscriber is invalid.");
    }
}
