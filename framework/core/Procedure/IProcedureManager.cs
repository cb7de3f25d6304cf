using System;
using VoreRuvid.Fsm;

namespace VoreRuvid.Procedure;

/// <summary>The game's phases as the states of one unnamed state machine.</summary>
public interface IProcedureManager
{
    /// <summary>Fails before <see cref="Initialize"/>.</summary>
    ProcedureBase? CurrentProcedure { get; }

    /// <summary>Fails before <see cref="Initialize"/>.</summary>
    float CurrentProcedureTime { get; }

    /// <summary>Creates the procedure machine; every procedure's <c>OnInit</c> runs now, in array order.</summary>
    void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures);

    void StartProcedure<T>()
        where T : ProcedureBase;

    void StartProcedure(Type procedureType);

    bool HasProcedure<T>()
        where T : ProcedureBase;

    bool HasProcedure(Type procedureType);

    ProcedureBase? GetProcedure<T>()
        where T : ProcedureBase;

    ProcedureBase? GetProcedure(Type procedureType);
}
