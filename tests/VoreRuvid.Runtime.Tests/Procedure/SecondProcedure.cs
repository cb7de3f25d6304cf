/*
 * Each override calls its base first and then adds one line to the shared ProcedureJournal, which
 * puts the current frame number in front, so a test can check the order and frame of the callbacks
 * from one list.
 */
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;

namespace VoreRuvid.Runtime.Tests.Procedure;

/// <summary>Records its callbacks and the procedure time seen by each update.</summary>
public sealed class SecondProcedure : ProcedureSubscriberBase
{
    protected override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        ProcedureJournal.Add("Second.OnInit");
    }

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        ProcedureJournal.Add("Second.OnEnter");
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        // At most two decimals are kept and trailing zeros are dropped, so a state time of 2 is
        // written as 2, not 2.00.
        ProcedureJournal.Add($"Second.OnUpdate {fsm.CurrentStateTime:0.##}");
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        ProcedureJournal.Add($"Second.OnLeave {isShutdown}");
    }

    protected override void OnDestroy(IFsm<IProcedureManager> fsm)
    {
        base.OnDestroy(fsm);
        ProcedureJournal.Add("Second.OnDestroy");
    }
}
