/*
 * Exposes the state-machine module to scene code: Awake fetches the manager from VoreRuvidEntry,
 * and from then on queries, creations and removals go straight to it. Machines are addressed by
 * owner type, by owner type plus name, or by the machine itself. This component stores no
 * machines, so results for missing or duplicate ones come from the manager.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Fsm;

namespace VoreRuvid.Runtime;

/// <summary>The scene side of the state-machine module.</summary>
public sealed class FsmComponent : VoreRuvidComponent
{
    private IFsmManager? m_FsmManager;

    public int Count => Manager.Count;

    /// <summary>
    /// Use before Awake, or after the module was not found, throws here instead of failing on a
    /// null reference.
    /// </summary>
    private IFsmManager Manager => m_FsmManager ?? throw new VoreRuvidException("Fsm manager is invalid.");

    public bool HasFsm<T>()
        where T : class => Manager.HasFsm<T>();

    public bool HasFsm(Type ownerType) => Manager.HasFsm(ownerType);

    public bool HasFsm<T>(string name)
        where T : class => Manager.HasFsm<T>(name);

    public bool HasFsm(Type ownerType, string name) => Manager.HasFsm(ownerType, name);

    public IFsm<T>? GetFsm<T>()
        where T : class => Manager.GetFsm<T>();

    public FsmBase? GetFsm(Type ownerType) => Manager.GetFsm(ownerType);

    public IFsm<T>? GetFsm<T>(string name)
        where T : class => Manager.GetFsm<T>(name);

    public FsmBase? GetFsm(Type ownerType, string name) => Manager.GetFsm(ownerType, name);

    public FsmBase[] GetAllFsms() => Manager.GetAllFsms();

    public void GetAllFsms(List<FsmBase> results) => Manager.GetAllFsms(results);

    /// <summary>
    /// T comes from the compile-time type of the owner, not its runtime type, and each state must
    /// be an FsmState of that same T.
    /// </summary>
    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states)
        where T : class => Manager.CreateFsm(owner, states);

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class => Manager.CreateFsm(name, owner, states);

    public bool DestroyFsm<T>()
        where T : class => Manager.DestroyFsm<T>();

    public bool DestroyFsm(Type ownerType) => Manager.DestroyFsm(ownerType);

    public bool DestroyFsm<T>(string name)
        where T : class => Manager.DestroyFsm<T>(name);

    public bool DestroyFsm(Type ownerType, string name) => Manager.DestroyFsm(ownerType, name);

    public bool DestroyFsm<T>(IFsm<T> fsm)
        where T : class => Manager.DestroyFsm(fsm);

    public bool DestroyFsm(FsmBase fsm) => Manager.DestroyFsm(fsm);

    protected override void Awake()
    {
        base.Awake();
        m_FsmManager = VoreRuvidEntry.GetModule<IFsmManager>();
        if (m_FsmManager == null)
        {
            Log.Fatal("Fsm manager is invalid.");
        }
    }
}
