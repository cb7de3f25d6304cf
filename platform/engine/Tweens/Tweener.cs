using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Tweens;

/// <summary>
/// The scene's tweens. A tween made during a frame first moves on the next frame; one whose node
/// is destroyed stops quietly, without its completion. Ended tweens are kept for reuse, so making
/// tweens in a running game allocates nothing once the pool has grown to the most alive at once.
/// </summary>
public sealed class Tweener
{
    private readonly Scene m_Scene;
    private readonly List<Tween> m_Tweens = new();
    private readonly Stack<Tween> m_Free = new();

    internal Tweener(Scene scene)
    {
        m_Scene = scene;
    }

    /// <summary>Tweens not yet completed or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < m_Tweens.Count; i++)
            {
                if (m_Tweens[i].IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public Tween LocalMove(Transform target, Vector3 to, float duration) => Vector(TweenKind.LocalMove, target, to, duration);

    public Tween Move(Transform target, Vector3 to, float duration) => Vector(TweenKind.Move, target, to, duration);

    /// <summary>Tweens the local scale.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) => Vector(TweenKind.Scale, target, to, duration);

    public Tween Scale(Transform target, float to, float duration) => Vector(TweenKind.Scale, target, new Vector3(to), duration);

    /// <summary>Turns the local rotation the short way round to <paramref name="to"/>.</summary>
    public Tween LocalRotate(Transform target, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Add(TweenKind.LocalRotate, target, target.Node, duration);
        tween.ToRotation = Quaternion.Normalize(to);
        return tween;
    }

    public Tween LocalRotate(Transform target, Vector3 toEulerDegrees, float duration) =>
        LocalRotate(target, Rotations.FromEulerAngles(toEulerDegrees), duration);

    /// <summary>Moves the world position along a Catmull-Rom curve through <paramref name="points"/>, at constant speed.</summary>
    public Tween Path(Transform target, ReadOnlySpan<Vector3> points, float duration, int samplesPerSegment = 10) =>
        PathTween(target, points, duration, samplesPerSegment, false);

    /// <summary>Moves the local position along a Catmull-Rom curve through <paramref name="points"/>, at constant speed.</summary>
    public Tween LocalPath(Transform target, ReadOnlySpan<Vector3> points, float duration, int samplesPerSegment = 10) =>
        PathTween(target, points, duration, samplesPerSegment, true);

    /// <summary>Calls <paramref name="setter"/> with values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Add(TweenKind.Value, target, (target as Transform)?.Node ?? (target as Node) ?? (target as Component)?.Node, duration);
        tween.FromValue = from;
        tween.ToValue = to;
        tween.Setter = setter;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action callback, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var node = (target as Transform)?.Node ?? (target as Node) ?? (target as Component)?.Node;
        return Add(TweenKind.Delay, target, node, 0f).SetDelay(delay).OnComplete(callback);
    }

    /// <summary>
    /// Kills a tween given by its handle, or every active tween of a target (a transform, its node,
    /// or the target given to a value tween or delayed call); returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = m_Tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_Tweens[i];
            if (tween.IsActive && IsTargetOf(tween, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = m_Tweens.Count;
        for (var i = 0; i < count; i++)
        {
            m_Tweens[i].Kill(complete);
        }
    }

    internal void Tick()
    {
        var clock = m_Scene.Clock;
        var frame = clock.FrameCount;
        var count = m_Tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_Tweens[i];
            if (!tween.IsActive || tween.CreatedFrame == frame)
            {
                continue;
            }

            try
            {
                tween.Advance(tween.IsRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception exception)
            {
                m_Scene.ReportException(exception);
            }
        }

        var kept = 0;
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var tween = m_Tweens[i];
            if (tween.IsActive)
            {
                m_Tweens[kept++] = tween;
            }
            else
            {
                tween.Release();
                m_Free.Push(tween);
            }
        }

        m_Tweens.RemoveRange(kept, m_Tweens.Count - kept);
    }

    private static bool IsTargetOf(Tween tween, object target) =>
        ReferenceEquals(tween, target)
        || ReferenceEquals(tween.Target, target)
        || (tween.TargetNode is not null && (ReferenceEquals(tween.TargetNode, target) || ReferenceEquals(tween.TargetNode.Transform, target)));

    private Tween Vector(TweenKind kind, Transform target, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Add(kind, target, target.Node, duration);
        tween.ToVector = to;
        return tween;
    }

    private Tween PathTween(Transform target, ReadOnlySpan<Vector3> points, float duration, int samplesPerSegment, bool local)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Add(TweenKind.Path, target, target.Node, duration);
        tween.Path = new CatmullRomPath(points, samplesPerSegment);
        tween.PathIsLocal = local;
        return tween;
    }

    private Tween Add(TweenKind kind, object? target, Node? targetNode, float duration)
    {
        Tween tween = m_Free.Count > 0 ? m_Free.Pop() : new Tween();
        tween.Begin(kind, target, targetNode, duration, m_Scene.Clock.FrameCount);
        m_Tweens.Add(tween);
        return tween;
    }
}
