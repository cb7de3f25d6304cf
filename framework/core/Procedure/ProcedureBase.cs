using VoreRuvid.Fsm;

namespace VoreRuvid.Procedure;

/// <summary>A phase of the game: a state of the procedure machine, owned by the procedure manager.</summary>
public abstract class ProcedureBase : FsmState<IProcedureManager>
{
}
