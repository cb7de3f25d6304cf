using System;
using System.Collections.Generic;

namespace Kelo.Engine.Animation;

/// <summary>
/// Plays procedural clips on the named child nodes of its node ("Body", "Head", "ArmL", "ArmR",
/// "LegL", "LegR", "Hold", "Lid"). The state follows the boolean parameters by priority:
/// "IsWork", then "IsTake" (with "IsWalk": carrying, alone: holding), then "IsWalk", then "IsSleep",
/// else idle; the "Open" trigger plays the opening clip once and keeps its last pose.
/// Clips run on game time times <see cref="Speed"/>, after the frame's updates, and raise their
/// events to <see cref="EventReceiver"/>. Enabling the animator again starts it over from idle.
/// </summary>
public sealed class Animator : Component
{
    private const float BlendSeconds = 0.15f;

    private readonly Dictionary<string, bool> m_Bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Triggers = new(StringComparer.Ordinal);
    private readonly AnimationClip[] m_Clips;
    private readonly AnimatorRig m_Rig = new();
    private readonly BonePose[] m_Pose = new BonePose[AnimatorRig.BoneCount];
    private readonly BonePose[] m_BlendFrom = new BonePose[AnimatorRig.BoneCount];
    private float m_Speed = 1f;
    private double m_Time;
    private bool m_JustEntered = true;
    private float m_Blend = 1f;

    public Animator()
    {
        var states = Enum.GetValues<AnimatorState>();
        m_Clips = new AnimationClip[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            m_Clips[(int)states[i]] = AnimatorPoses.CreateClip(states[i]);
        }

        Array.Fill(m_Pose, BonePose.Rest);
    }

    /// <summary>Playback speed: clip seconds per second of game time.</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be a finite value >= 0.");
            }

            m_Speed = value;
        }
    }

    public AnimatorState State { get; private set; }

    /// <summary>Clip seconds played since the current state was entered (not wrapped by loops).</summary>
    public double StateTime => m_Time;

    /// <summary>Gets the events the clips raise; none when null.</summary>
    public IAnimationEventReceiver? EventReceiver { get; set; }

    public AnimationClip GetClip(AnimatorState state) => m_Clips[(int)state];

    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return m_Bools.TryGetValue(name, out var value) && value;
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_Bools[name] = value;
    }

    /// <summary>Sets a trigger; the animator takes it up at its next evaluation.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_Triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_Triggers.Remove(name);
    }

    /// <summary>Puts the bones back at rest and looks them up again at the next evaluation, for a figure whose parts changed.</summary>
    public void Rebind() => m_Rig.Unbind();

    protected override void OnEnable()
    {
        m_Triggers.Clear();
        State = AnimatorState.Idle;
        m_Time = 0d;
        m_JustEntered = true;
        m_Blend = 1f;
    }

    protected override void LateUpdate() => Evaluate(Clock.DeltaTime);

    private void Evaluate(float deltaTime)
    {
        if (!m_Rig.IsBound)
        {
            m_Rig.Bind(Node);
        }

        ChooseState();
        var clip = m_Clips[(int)State];
        var from = m_Time;
        var to = from + ((double)deltaTime * m_Speed);
        if (!clip.IsLooping)
        {
            to = Math.Min(to, clip.Length);
        }

        m_Time = to;
        var includeStart = m_JustEntered;
        m_JustEntered = false;
        var receiver = EventReceiver;
        if (receiver is not null)
        {
            clip.RaiseEvents(from, to, includeStart, receiver);
        }

        var clipTime = clip.IsLooping ? (float)(m_Time % clip.Length) : (float)m_Time;
        AnimatorPoses.Evaluate(State, clipTime, m_Pose);
        if (m_Blend < 1f)
        {
            m_Blend = Math.Min(1f, m_Blend + (deltaTime / BlendSeconds));
            for (var i = 0; i < m_Pose.Length; i++)
            {
                m_Pose[i] = BonePose.Lerp(m_BlendFrom[i], m_Pose[i], m_Blend);
            }
        }

        m_Rig.Apply(m_Pose);
    }

    private void ChooseState()
    {
        if (m_Triggers.Remove(AnimatorNames.Open))
        {
            Enter(AnimatorState.Open);
            return;
        }

        if (State == AnimatorState.Open)
        {
            return;
        }

        var next = StateFromParameters();
        if (next != State)
        {
            Enter(next);
        }
    }

    private AnimatorState StateFromParameters()
    {
        if (GetBool(AnimatorNames.IsWork))
        {
            return AnimatorState.Work;
        }

        var walking = GetBool(AnimatorNames.IsWalk);
        if (GetBool(AnimatorNames.IsTake))
        {
            return walking ? AnimatorState.Carry : AnimatorState.Hold;
        }

        if (walking)
        {
            return AnimatorState.Walk;
        }

        return GetBool(AnimatorNames.IsSleep) ? AnimatorState.Sleep : AnimatorState.Idle;
    }

    /// <summary>Starts a state's clip from its beginning, blending from the pose last shown.</summary>
    private void Enter(AnimatorState state)
    {
        State = state;
        m_Time = 0d;
        m_JustEntered = true;
        Array.Copy(m_Pose, m_BlendFrom, m_Pose.Length);
        m_Blend = 0f;
    }
}
