using System;

namespace VoreRuvid.Fsm;

/// <summary>The owner-type-free view of a state machine, as the manager keeps it.</summary>
public abstract class FsmBase
{
    private string m_Name = string.Empty;

    /// <summary>Empty when unnamed.</summary>
    public string Name
    {
        get => m_Name;
        protected set => m_Name = value ?? string.Empty;
    }

    /// <summary>The key text of owner type and name.</summary>
    public string FullName => new TypeNamePair(OwnerType, m_Name).ToString();

    public abstract Type OwnerType { get; }

    public abstract int FsmStateCount { get; }

    /// <summary>Whether a current state exists.</summary>
    public abstract bool IsRunning { get; }

    public abstract bool IsDestroyed { get; }

    /// <summary>The full type name of the current state; null when not running.</summary>
    public abstract string? CurrentStateName { get; }

    /// <summary>Seconds of scaled time since the current state was entered.</summary>
    public abstract float CurrentStateTime { get; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();
}
