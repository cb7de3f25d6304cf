using System;

namespace VoreRuvid.Fsm;

/// <summary>One state of a machine owned by a <typeparamref name="T"/>; every callback is empty by default.</summary>
public abstract class FsmState<T>
    where T : class
{
    /// <summary>Once, when the machine is created.</summary>
    protected internal virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <param name="isShutdown">True when the machine is being destroyed rather than changing state.</param>
    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    /// <summary>Once, when the machine is destroyed.</summary>
    protected internal virtual void OnDestroy(IFsm<T> fsm)
    {
    }

    /// <summary>Leaves the current state and enters <typeparamref name="TState"/> at once, inside the caller.</summary>
    protected void ChangeState<TState>(IFsm<T> fsm)
        where TState : FsmState<T>
    {
        ChangeState(fsm, typeof(TState));
    }

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> fsmImplement)
        {
            throw new VoreRuvidException("FSM is invalid.");
        }

        if (stateType == null)
        {
            throw new VoreRuvidException("State type is invalid.");
        }

        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
        {
            throw new VoreRuvidException(Utility.Text.Format("State type '{0}' is invalid.", stateType.FullName));
        }

        fsmImplement.ChangeState(stateType);
    }
}
