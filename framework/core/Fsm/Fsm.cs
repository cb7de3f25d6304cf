/*
 * Runs one state machine for an owner object, with states looked up by their class and named data
 * shared between them. Create checks the states, takes a machine from the reference pool and
 * initialises it; Start then enters the first state, and Update drives whichever state is current.
 * States switch through the protected ChangeState of FsmState, which ends in the internal
 * ChangeState here. Clear holds the whole teardown and leaves the object blank for its next use,
 * so a reference kept after destruction may later point at another machine.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Fsm;

/// <summary>A pooled state machine; states change immediately, inside the caller.</summary>
public sealed class Fsm<T> : FsmBase, IReference, IFsm<T>
    where T : class
{
    /// <summary>
    /// Keyed by each state's runtime class, so a lookup needs the exact class; asking for a base
    /// class of a registered state finds nothing.
    /// </summary>
    private readonly Dictionary<Type, FsmState<T>> m_States = new();
    /// <summary>
    /// The same states in the order given to Create, kept because a dictionary promises no order;
    /// OnDestroy and GetAllStates follow it.
    /// </summary>
    private readonly List<FsmState<T>> m_StateOrder = new();
    private readonly Dictionary<string, Variable> m_Datas = new(StringComparer.Ordinal);
    private T? m_Owner;
    private FsmState<T>? m_CurrentState;
    private float m_CurrentStateTime;
    /// <summary>
    /// True from construction until Create, and again after Clear, so an idle pooled object reports
    /// itself as destroyed.
    /// </summary>
    private bool m_IsDestroyed = true;

    public T Owner => m_Owner ?? throw new VoreRuvidException("FSM owner is invalid.");

    public override Type OwnerType => typeof(T);

    public override int FsmStateCount => m_States.Count;

    public override bool IsRunning => m_CurrentState != null;

    public override bool IsDestroyed => m_IsDestroyed;

    public FsmState<T>? CurrentState => m_CurrentState;

    public override string? CurrentStateName => m_CurrentState?.GetType().FullName;

    public override float CurrentStateTime => m_CurrentStateTime;

    /// <summary>A machine from the reference pool; every state's <c>OnInit</c> runs now, in array order.</summary>
    public static Fsm<T> Create(string? name, T owner, params FsmState<T>[] states)
    {
        if (owner == null)
        {
            throw new VoreRuvidException("FSM owner is invalid.");
        }

        if (states == null || states.Length < 1)
        {
            throw new VoreRuvidException("FSM states is invalid.");
        }

        // All checks come before the pool is touched, so a bad array leaves no half-built machine
        // behind. Each state is compared with those before it: for classes A, B, A the check at i
        // = 2 matches j = 0 and throws.
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i] == null)
            {
                throw new VoreRuvidException("FSM states is invalid.");
            }

            Type stateType = states[i].GetType();
            for (int j = 0; j < i; j++)
            {
                if (states[j].GetType() == stateType)
                {
                    throw new VoreRuvidException(Utility.Text.Format("FSM '{0}' state '{1}' is already exist.", new TypeNamePair(typeof(T), name), stateType.FullName));
                }
            }
        }

        Fsm<T> fsm = ReferencePool.Acquire<Fsm<T>>();
        fsm.Name = name ?? string.Empty;
        fsm.m_Owner = owner;
        fsm.m_IsDestroyed = false;
        foreach (FsmState<T> state in states)
        {
            fsm.m_States.Add(state.GetType(), state);
            fsm.m_StateOrder.Add(state);
        }

        // A second loop, so that the first OnInit can already find every other state through
        // GetState. No state is current yet, so a ChangeState call from OnInit throws.
        foreach (FsmState<T> state in states)
        {
            state.OnInit(fsm);
        }

        return fsm;
    }

    /// <summary>Leaves the current state for shutdown, destroys every state, releases the named data and empties the machine.</summary>
    public void Clear()
    {
        // Leaving comes first and the data is released last, so OnLeave and OnDestroy can still
        // read the owner, the other states and the named data. A machine that was never started
        // skips OnLeave but still destroys its states.
        m_CurrentState?.OnLeave(this, true);

        foreach (FsmState<T> state in m_StateOrder)
        {
            state.OnDestroy(this);
        }

        foreach (KeyValuePair<string, Variable> data in m_Datas)
        {
            ReferencePool.Release(data.Value);
        }

        Name = string.Empty;
        m_Owner = null;
        m_States.Clear();
        m_StateOrder.Clear();
        m_Datas.Clear();
        m_CurrentState = null;
        m_CurrentStateTime = 0f;
        m_IsDestroyed = true;
    }

    public void Start<TState>()
        where TState : FsmState<T>
    {
        Start(typeof(TState));
    }

    public void Start(Type stateType)
    {
        // Only Clear sets the current state back to null, so a machine starts once per life; later
        // moves go through ChangeState.
        if (IsRunning)
        {
            throw new VoreRuvidException("FSM is running, can not start again.");
        }

        if (stateType == null)
        {
            throw new VoreRuvidException("State type is invalid.");
        }

        // Rejects classes that are not states of this owner type. A proper state class that was
        // not passed to Create gets through here and fails at the lookup below.
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
        {
            throw new VoreRuvidException(Utility.Text.Format("State type '{0}' is invalid.", stateType.FullName));
        }

        FsmState<T> state = GetState(stateType)
            ?? throw new VoreRuvidException(Utility.Text.Format("FSM '{0}' can not start state '{1}' which is not exist.", FullName, stateType.FullName));

        // Time and current state are set before OnEnter, so the callback sees itself as
        // CurrentState and may change state at once.
        m_CurrentStateTime = 0f;
        m_CurrentState = state;
        m_CurrentState.OnEnter(this);
    }

    public bool HasState<TState>()
        where TState : FsmState<T>
    {
        return m_States.ContainsKey(typeof(TState));
    }

    public bool HasState(Type stateType)
    {
        return stateType != null && m_States.ContainsKey(stateType);
    }

    public TState? GetState<TState>()
        where TState : FsmState<T>
    {
        return GetState(typeof(TState)) as TState;
    }

    public FsmState<T>? GetState(Type stateType)
    {
        if (stateType == null)
        {
            throw new VoreRuvidException("State type is invalid.");
        }

        return m_States.TryGetValue(stateType, out FsmState<T>? state) ? state : null;
    }

    public FsmState<T>[] GetAllStates() => m_StateOrder.ToArray();

    public void GetAllStates(List<FsmState<T>> results)
    {
        if (results == null)
        {
            throw new VoreRuvidException("Results is invalid.");
        }

        results.Clear();
        results.AddRange(m_StateOrder);
    }

    public bool HasData(string name)
    {
        CheckDataName(name);
        return m_Datas.ContainsKey(name);
    }

    public TData? GetData<TData>(string name)
        where TData : Variable
    {
        // Null means either that the name is absent or that its data is of another type.
        return GetData(name) as TData;
    }

    public Variable? GetData(string name)
    {
        CheckDataName(name);
        return m_Datas.TryGetValue(name, out Variable? data) ? data : null;
    }

    public void SetData<TData>(string name, TData data)
        where TData : Variable
    {
        SetData(name, (Variable)data);
    }

    public void SetData(string name, Variable data)
    {
        CheckDataName(name);
        if (data == null)
        {
            throw new VoreRuvidException("Data is invalid.");
        }

        m_Datas[name] = data;
    }

    public bool RemoveData(string name)
    {
        CheckDataName(name);
        if (!m_Datas.Remove(name, out Variable? data))
        {
            return false;
        }

        // The variable goes back to the pool here, so callers must not go on using a reference
        // they got from GetData.
        ReferencePool.Release(data);
        return true;
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_CurrentState == null)
        {
            return;
        }

        // Time is added before the callback, so the first update of 0.02 s after entry already
        // shows 0.02. If OnUpdate changes state, the new state gets its first update on the next
        // call.
        m_CurrentStateTime += elapseSeconds;
        m_CurrentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        ReferencePool.Release(this);
    }

    internal void ChangeState(Type stateType)
    {
        if (m_CurrentState == null)
        {
            throw new VoreRuvidException("Current state is invalid.");
        }

        // The target is looked up before the current state is left, so an unknown class throws
        // with the machine still in its old state. Naming the current class is allowed: it leaves
        // and enters again, and its time restarts at 0.
        FsmState<T> state = GetState(stateType)
            ?? throw new VoreRuvidException(Utility.Text.Format("FSM '{0}' can not change state to '{1}' which is not exist.", FullName, stateType.FullName));

        // During OnLeave, CurrentState and CurrentStateTime still describe the state being left.
        m_CurrentState.OnLeave(this, false);
        m_CurrentStateTime = 0f;
        m_CurrentState = state;
        m_CurrentState.OnEnter(this);
    }

    private static void CheckDataName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new VoreRuvidException("Data name is invalid.");
        }
    }
}
