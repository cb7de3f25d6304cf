using System;
using System.Numerics;

namespace Kelo.Engine.Tweens;

/// <summary>
/// One running animation made by <see cref="Tweener"/>. Configure it right after creation; it starts
/// moving on the next frame, captures its start value when its delay has passed and runs in game
/// time unless <see cref="SetRealTime"/> is asked. The tweener reuses a tween for a later one once it
/// has completed or been killed and its frame is over, so a handle is only good while it is active.
/// </summary>
public sealed class Tween
{
    // Sums of float frame steps drift; without this a tween of exactly N frames could take N+1.
    private const double TimeEpsilon = 1e-5;

    private Func<float, float>? m_Ease;
    private Action? m_OnComplete;
    private bool m_Started;
    private double m_Elapsed;

    internal Tween()
    {
    }

    /// <summary>What the tween animates (a transform, or the object given to a value tween).</summary>
    public object? Target { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public bool IsRealTime { get; private set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public float Elapsed => (float)m_Elapsed;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; }

    public bool IsComplete { get; private set; }

    internal TweenKind Kind { get; private set; }

    internal Node? TargetNode { get; private set; }

    internal Vector3 FromVector { get; set; }

    internal Vector3 ToVector { get; set; }

    internal Quaternion FromRotation { get; set; }

    internal Quaternion ToRotation { get; set; }

    internal float FromValue { get; set; }

    internal float ToValue { get; set; }

    internal Action<float>? Setter { get; set; }

    internal CatmullRomPath? Path { get; set; }

    internal bool PathIsLocal { get; set; }

    internal int CreatedFrame { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Maps linear progress 0..1 to eased progress; linear when never set.</summary>
    public Tween SetEase(Func<float, float>? ease)
    {
        m_Ease = ease;
        return this;
    }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        m_OnComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsTargetGone())
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Makes this (new or reused) tween a fresh one, active and at the start of its delay.</summary>
    internal void Begin(TweenKind kind, object? target, Node? targetNode, float duration, int frame)
    {
        Kind = kind;
        Target = target;
        TargetNode = targetNode;
        Duration = Math.Max(0f, duration);
        CreatedFrame = frame;
        Delay = 0f;
        IsRealTime = false;
        IsActive = true;
        IsComplete = false;
        m_Started = false;
        m_Elapsed = 0d;
    }

    /// <summary>Lets go of what an ended tween refers to, so that its reuse holds on to nothing of the old one.</summary>
    internal void Release()
    {
        Target = null;
        TargetNode = null;
        m_Ease = null;
        m_OnComplete = null;
        Setter = null;
        Path = null;
        PathIsLocal = false;
    }

    internal bool IsTargetGone() => TargetNode is not null && TargetNode.IsDestroyed;

    internal void Advance(float deltaTime)
    {
        if (IsTargetGone())
        {
            IsActive = false;
            return;
        }

        m_Elapsed += deltaTime;
        if (m_Elapsed + TimeEpsilon < Delay)
        {
            return;
        }

        if (m_Elapsed + TimeEpsilon >= (double)Delay + Duration)
        {
            Finish();
            return;
        }

        EnsureStarted();
        Apply((float)((m_Elapsed - Delay) / Duration));
    }

    private void Finish()
    {
        EnsureStarted();
        Apply(1f);
        IsActive = false;
        IsComplete = true;
        m_OnComplete?.Invoke();
    }

    private void EnsureStarted()
    {
        if (m_Started)
        {
            return;
        }

        m_Started = true;
        if (TargetNode is null)
        {
            return;
        }

        var transform = TargetNode.Transform;
        switch (Kind)
        {
            case TweenKind.LocalMove:
                FromVector = transform.LocalPosition;
                break;
            case TweenKind.Move:
                FromVector = transform.Position;
                break;
            case TweenKind.Scale:
                FromVector = transform.LocalScale;
                break;
            case TweenKind.LocalRotate:
                FromRotation = transform.LocalRotation;
                break;
            default:
                break;
        }
    }

    private void Apply(float progress)
    {
        var eased = m_Ease is null ? progress : m_Ease(progress);
        var transform = TargetNode?.Transform;
        switch (Kind)
        {
            case TweenKind.LocalMove:
                transform!.LocalPosition = Vector3.Lerp(FromVector, ToVector, eased);
                break;
            case TweenKind.Move:
                transform!.Position = Vector3.Lerp(FromVector, ToVector, eased);
                break;
            case TweenKind.Scale:
                transform!.LocalScale = Vector3.Lerp(FromVector, ToVector, eased);
                break;
            case TweenKind.LocalRotate:
                transform!.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, eased);
                break;
            case TweenKind.Path:
                var point = Path!.Evaluate(eased);
                if (PathIsLocal)
                {
                    transform!.LocalPosition = point;
                }
                else
                {
                    transform!.Position = point;
                }

                break;
            case TweenKind.Value:
                Setter!(FromValue + ((ToValue - FromValue) * eased));
                break;
            default:
                break;
        }
    }
}
