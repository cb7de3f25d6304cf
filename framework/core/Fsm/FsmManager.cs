/*
 * Keeps all state machines under a key of owner type and name, and drives them from one Update.
 * CreateFsm builds and registers a machine, and the DestroyFsm overloads all end in
 * InternalDestroyFsm, which unregisters it before shutting it down. State callbacks may call back
 * into this manager, so Update and Shutdown walk a copy of the machines instead of the dictionary
 * itself.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Fsm;

/// <summary>The state-machine module: updates every machine once per frame, after the events.</summary>
public sealed class FsmManager : VoreRuvidModule, IFsmManager
{
    /// <summary>
    /// An unnamed machine uses the empty name, so there is one unnamed machine per owner type, not
    /// per owner object.
    /// </summary>
    private readonly Dictionary<TypeNamePair, FsmBase> m_Fsms = new();
    /// <summary>
    /// A buffer reused by Update and Shutdown to avoid a new list each frame; it means nothing
    /// between calls.
    /// </summary>
    private readonly List<FsmBase> m_TempFsms = new();

    public override int Priority => 60;

    public int Count => m_Fsms.Count;

    /// <summary>Updates the machines that existed when the frame began; one created meanwhile starts next frame.</summary>
    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Normally empty already; this drops what is left when a state callback threw during the
        // previous pass.
        m_TempFsms.Clear();
        if (m_Fsms.Count == 0)
        {
            return;
        }

        // Copied first because a callback that creates or destroys a machine changes the
        // dictionary, which would break a running enumeration.
        foreach (KeyValuePair<TypeNamePair, FsmBase> fsm in m_Fsms)
        {
            m_TempFsms.Add(fsm.Value);
        }

        foreach (FsmBase fsm in m_TempFsms)
        {
            // A machine destroyed by an earlier callback in this pass is still in the copy, and
            // its flag keeps it from being updated.
            if (fsm.IsDestroyed)
            {
                continue;
            }

            fsm.Update(elapseSeconds, realElapseSeconds);
        }

        m_TempFsms.Clear();
    }

    /// <summary>Destroys every machine.</summary>
    public override void Shutdown()
    {
        m_TempFsms.Clear();
        foreach (KeyValuePair<TypeNamePair, FsmBase> fsm in m_Fsms)
        {
            m_TempFsms.Add(fsm.Value);
        }

        // Emptied before the machines shut down, so a leaving state that looks up or destroys a
        // machine finds none and cannot shut one down twice.
        m_Fsms.Clear();
        foreach (FsmBase fsm in m_TempFsms)
        {
            fsm.Shutdown();
        }

        m_TempFsms.Clear();
    }

    public bool HasFsm<T>()
        where T : class
    {
        return m_Fsms.ContainsKey(new TypeNamePair(typeof(T)));
    }

    public bool HasFsm(Type ownerType) => m_Fsms.ContainsKey(Key(ownerType, string.Empty));

    public bool HasFsm<T>(string name)
        where T : class
    {
        return m_Fsms.ContainsKey(new TypeNamePair(typeof(T), name));
    }

    public bool HasFsm(Type ownerType, string name) => m_Fsms.ContainsKey(Key(ownerType, name));

    public IFsm<T>? GetFsm<T>()
        where T : class
    {
        return GetFsm(typeof(T), string.Empty) as IFsm<T>;
    }

    public FsmBase? GetFsm(Type ownerType) => GetFsm(ownerType, string.Empty);

    public IFsm<T>? GetFsm<T>(string name)
        where T : class
    {
        return GetFsm(typeof(T), name) as IFsm<T>;
    }

    public FsmBase? GetFsm(Type ownerType, string name)
    {
        return m_Fsms.TryGetValue(Key(ownerType, name), out FsmBase? fsm) ? fsm : null;
    }

    public FsmBase[] GetAllFsms()
    {
        var results = new FsmBase[m_Fsms.Count];
        int index = 0;
        foreach (KeyValuePair<TypeNamePair, FsmBase> fsm in m_Fsms)
        {
            results[index++] = fsm.Value;
        }

        return results;
    }

    public void GetAllFsms(List<FsmBase> results)
    {
        if (results == null)
        {
            throw new VoreRuvidException("Results is invalid.");
        }

        // Whatever the caller's list held is discarded, so one list can be reused between calls.
        results.Clear();
        foreach (KeyValuePair<TypeNamePair, FsmBase> fsm in m_Fsms)
        {
            results.Add(fsm.Value);
        }
    }

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states)
        where T : class
    {
        return CreateFsm(string.Empty, owner, states);
    }

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class
    {
        var key = new TypeNamePair(typeof(T), name);
        // Checked before Create, so a taken key fails without running any OnInit. Two owners of
        // the same type need different names.
        if (m_Fsms.ContainsKey(key))
        {
            throw new VoreRuvidException(Utility.Text.Format("Already exist FSM '{0}'.", key));
        }

        Fsm<T> fsm = Fsm<T>.Create(name, owner, states);
        // Registered only after Create returns: GetFsm does not find the machine during its
        // states' OnInit, and an exception there leaves nothing registered.
        m_Fsms.Add(key, fsm);
        return fsm;
    }

    public bool DestroyFsm<T>()
        where T : class
    {
        return InternalDestroyFsm(new TypeNamePair(typeof(T)), null);
    }

    public bool DestroyFsm(Type ownerType) => InternalDestroyFsm(Key(ownerType, string.Empty), null);

    public bool DestroyFsm<T>(string name)
        where T : class
    {
        return InternalDestroyFsm(new TypeNamePair(typeof(T), name), null);
    }

    public bool DestroyFsm(Type ownerType, string name) => InternalDestroyFsm(Key(ownerType, name), null);

    public bool DestroyFsm<T>(IFsm<T> fsm)
        where T : class
    {
        if (fsm == null)
        {
            throw new VoreRuvidException("FSM is invalid.");
        }

        // The name is read from the machine, and Clear empties it. A handle to a destroyed machine
        // "a" therefore leads to the key of the unnamed machine; the reference check then returns
        // false and leaves that one alone.
        return InternalDestroyFsm(new TypeNamePair(typeof(T), fsm.Name), fsm);
    }

    public bool DestroyFsm(FsmBase fsm)
    {
        if (fsm == null)
        {
            throw new VoreRuvidException("FSM is invalid.");
        }

        return InternalDestroyFsm(new TypeNamePair(fsm.OwnerType, fsm.Name), fsm);
    }

    private static TypeNamePair Key(Type ownerType, string name)
    {
        if (ownerType == null)
        {
            throw new VoreRuvidException("Owner type is invalid.");
        }

        return new TypeNamePair(ownerType, name);
    }

    // A machine handed in by reference is destroyed only while it is still the one under its key:
    // a machine already destroyed (and perhaps reused by the pool) must not take a live one with it.
    private bool InternalDestroyFsm(TypeNamePair key, object? expected)
    {
        if (!m_Fsms.TryGetValue(key, out FsmBase? fsm))
        {
            return false;
        }

        if (expected != null && !ReferenceEquals(fsm, expected))
        {
            return false;
        }

        // Removed before Shutdown, so a callback that destroys the same key again gets false
        // instead of a second release.
        m_Fsms.Remove(key);
        fsm.Shutdown();
        return true;
    }
}
