using VoreRuvid.Fsm;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

/// <summary>The entrance of a run: logs the start and goes on to the splash at its first update.</summary>
public sealed class ProcedureLaunch : ProcedureSubscriberBase
{
    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        Log.Info("ProcedureLaunch star");
        FrameRateSetting.Apply();
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>(fsm);
    }
}
