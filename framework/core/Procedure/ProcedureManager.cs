/*
 * Wraps a single state machine whose states are the procedures, and forwards starts and queries to
 * it. Initialize must come before them; until then, and again after Shutdown, they throw through
 * the Fsm property. StartProcedure then enters the first procedure.
 */
using System;
using VoreRuvid.Fsm;

namespace VoreRuvid.Procedure;

/// <summary>The procedure module. Its machine is updated by the state-machine module, so its own update does nothing.</summary>
public sealed class ProcedureManager : VoreRuvidModule, IProcedureManager
{
    private IFsmManager? m_FsmManager;
    private IFsm<IProcedureManager>? m_ProcedureFsm;

    public override int Priority => -10;

    /// <summary>
    /// The cast holds because Initialize accepts only ProcedureBase instances as states.
    /// </summary>
    public ProcedureBase? CurrentProcedure => (ProcedureBase?)Fsm.CurrentState;

    public float CurrentProcedureTime => Fsm.CurrentStateTime;

    private IFsm<IProcedureManager> Fsm => m_ProcedureFsm ?? throw new VoreRuvidException("You must initialize procedure first.");

    /// <summary>Destroys the procedure machine: the current procedure leaves for shutdown and every procedure is destroyed.</summary>
    public override void Shutdown()
    {
        // Destruction goes through the manager that created the machine. Both fields are cleared
        // afterwards, so a second Shutdown does nothing.
        if (m_FsmManager != null && m_ProcedureFsm != null)
        {
            m_FsmManager.DestroyFsm(m_ProcedureFsm);
        }

        m_ProcedureFsm = null;
        m_FsmManager = null;
    }

    public void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures)
    {
        if (fsmManager == null)
        {
            throw new VoreRuvidException("FSM manager is invalid.");
        }

        m_FsmManager = fsmManager;
        // This manager becomes the machine's owner. On the first call the field is still null
        // while the procedures' OnInit runs, so reading CurrentProcedure from there throws.
        m_ProcedureFsm = fsmManager.CreateFsm<IProcedureManager>(this, procedures);
    }

    public void StartProcedure<T>()
        where T : ProcedureBase
    {
        Fsm.Start<T>();
    }

    public void StartProcedure(Type procedureType)
    {
        Fsm.Start(procedureType);
    }

    public bool HasProcedure<T>()
        where T : ProcedureBase
    {
        return Fsm.HasState<T>();
    }

    public bool HasProcedure(Type procedureType) => Fsm.HasState(procedureType);

    public ProcedureBase? GetProcedure<T>()
        where T : ProcedureBase
    {
        return Fsm.GetState<T>();
    }

    public ProcedureBase? GetProcedure(Type procedureType) => (ProcedureBase?)Fsm.GetState(procedureType);
}
