/*
 * Starting state for the procedure tests: it journals each callback after running the base and
 * switches to SecondProcedure on its second update.
 */
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;

namespace VoreRuvid.Runtime.Tests.Procedure;

/// <summary>Moves to <see cref="SecondProcedure"/> from its second update.</summary>
public sealed class FirstProcedure : ProcedureSubscriberBase
{
    private int m_Updates;

    protected override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        ProcedureJournal.Add("First.OnInit");
    }

    protected override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        ProcedureJournal.Add("First.OnEnter");
    }

    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        ProcedureJournal.Add("First.OnUpdate");
        // The increment comes first, so the first update sees 1 and stays, and the second sees 2
        // and switches. The count is not reset on entry.
        if (++m_Updates == 2)
        {
            // The change happens inside this call: leaving this state and entering the next are
            // both journalled before it returns.
            ChangeState<SecondProcedure>(fsm);
        }
    }

    protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        ProcedureJournal.Add($"First.OnLeave {isShutdown}");
    }
}
