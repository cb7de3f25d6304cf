using System;
using VoreRuvid.Fsm;

namespace VoreRuvid.Core.Tests.StateMachines;

/// <summary>Runs an action on every update.</summary>
public sealed class WatchState(Action onUpdate) : FsmState<Owner>
{
    protected internal override void OnUpdate(IFsm<Owner> fsm, float elapseSeconds, float realElapseSeconds) => onUpdate();
}
