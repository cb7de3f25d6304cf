/*
 * Provides the base for test procedures: overridden callbacks append the runtime type name and the
 * callback to one static journal, so the order across procedures can be read from a single list.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Fsm;
using VoreRuvid.Procedure;

namespace VoreRuvid.Core.Tests.Procedures;

/// <summary>Writes its callbacks into a shared journal; may move on to another procedure on update.</summary>
public abstract class RecordingProcedure : ProcedureBase
{
    /// <summary>
    /// Shared by the subclasses and kept between tests, so a test class has to clear it itself.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public Type? NextOnUpdate { get; set; }

    protected internal override void OnInit(IFsm<IProcedureManager> fsm) => Journal.Add(GetType().Name + " init");

    protected internal override void OnEnter(IFsm<IProcedureManager> fsm) => Journal.Add(GetType().Name + " enter");

    protected internal override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // Written before the state change, so "update" precedes the "leave" and "enter" lines that
        // ChangeState causes.
        Journal.Add(GetType().Name + " update");
        if (NextOnUpdate != null)
        {
            ChangeState(fsm, NextOnUpdate);
        }
    }

    protected internal override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown) => Journal.Add(GetType().Name + (isShutdown ? " leave shutdown" : " leave"));

    protected internal override void OnDestroy(IFsm<IProcedureManager> fsm) => Journal.Add(GetType().Name + " destroy");
}
