/*
 * Base of the journalling test states: each callback goes through Write to the owner's list, and
 * OnUpdate can also trigger one state change chosen by the test.
 */
using System;
using VoreRuvid.Fsm;

namespace VoreRuvid.Core.Tests.StateMachines;

/// <summary>Writes each callback into the owner's journal; may change to another state on update.</summary>
public abstract class RecordingState : FsmState<Owner>
{
    public Type? NextOnUpdate { get; set; }

    protected internal override void OnInit(IFsm<Owner> fsm) => Write(fsm, "init");

    protected internal override void OnEnter(IFsm<Owner> fsm) => Write(fsm, "enter");

    protected internal override void OnUpdate(IFsm<Owner> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // CurrentStateTime already includes this frame, and the invariant culture keeps "0.5" from
        // becoming "0,5" on some machines.
        Write(fsm, "update " + fsm.CurrentStateTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (NextOnUpdate != null)
        {
            Type next = NextOnUpdate;
            // Cleared before the change so that the request works once; a state that targets
            // itself would otherwise re-enter on each later update.
            NextOnUpdate = null;
            ChangeState(fsm, next);
        }
    }

    protected internal override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => Write(fsm, isShutdown ? "leave shutdown" : "leave");

    protected internal override void OnDestroy(IFsm<Owner> fsm) => Write(fsm, "destroy");

    private void Write(IFsm<Owner> fsm, string what) => fsm.Owner.Journal.Add(GetType().Name + " " + what);
}
