using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>Shows the loading background and goes on to preload at its first update.</summary>
public sealed class ProcedureSplash : ProcedureSubscriberBase
{
    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        Lauch.SetLoadingVisible(true);
        Log.Info("show loading");
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedurePreload>(fsm);
    }
}
