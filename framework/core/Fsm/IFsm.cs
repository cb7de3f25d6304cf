using System;
using System.Collections.Generic;

namespace VoreRuvid.Fsm;

/// <summary>A state machine owned by a <typeparamref name="T"/>, with one state per state class and named data.</summary>
public interface IFsm<T>
    where T : class
{
    string Name { get; }

    string FullName { get; }

    T Owner { get; }

    int FsmStateCount { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    FsmState<T>? CurrentState { get; }

    float CurrentStateTime { get; }

    void Start<TState>()
        where TState : FsmState<T>;

    void Start(Type stateType);

    bool HasState<TState>()
        where TState : FsmState<T>;

    bool HasState(Type stateType);

    TState? GetState<TState>()
        where TState : FsmState<T>;

    FsmState<T>? GetState(Type stateType);

    FsmState<T>[] GetAllStates();

    void GetAllStates(List<FsmState<T>> results);

    bool HasData(string name);

    TData? GetData<TData>(string name)
        where TData : Variable;

    Variable? GetData(string name);

    /// <summary>Stores <paramref name="data"/> under the name; the machine releases it to the reference pool when destroyed.</summary>
    void SetData<TData>(string name, TData data)
        where TData : Variable;

    void SetData(string name, Variable data);

    /// <summary>Removes the named data and releases it to the reference pool.</summary>
    bool RemoveData(string name);
}
