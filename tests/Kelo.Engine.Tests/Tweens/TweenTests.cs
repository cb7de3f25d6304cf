/*
 * Drives a scene's tweens in fixed steps of 1/60 second and checks their timing, easing, killing,
 * paths and what happens when the target is destroyed. Each tween test starts a tween on a node's
 * transform, advances the scene by ticks and reads the transform or a callback flag. No wall clock
 * is involved, so results can be stated in frames. CatmullRomPath is also checked directly,
 * without a tween.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Tweens;
using Xunit;

namespace Kelo.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine.Scene m_Scene = new();

    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0f, true, 60)]
    public void A_move_completes_after_its_duration_in_game_or_real_time(float timeScale, bool realTime, int expectedFrames)
    {
        // One second is 60 frames at full speed and 120 at half speed. In real time the scale is
        // ignored, so even scale 0 finishes after 60.
        m_Scene.Clock.TimeScale = timeScale;
        var node = m_Scene.CreateNode("n");
        // -1 stands for not completed. If the callback never runs, the loop stops after 200 frames
        // and the comparison below fails on -1.
        var completedAt = -1;
        m_Scene.Tweens.LocalMove(node.Transform, new Vector3(10f, 0f, 0f), 1f)
            .SetRealTime(realTime)
            .OnComplete(() => completedAt = m_Scene.Clock.FrameCount);

        // Created before frame 1, so frame 1 is its first step.
        for (var i = 0; i < 200 && completedAt < 0; i++)
        {
            m_Scene.Tick(Frame);
            if (completedAt < 0)
            {
                Assert.InRange(node.Transform.LocalPosition.X, 0f, 10f);
            }
        }

        Assert.Equal(expectedFrames, completedAt);
        Assert.Equal(new Vector3(10f, 0f, 0f), node.Transform.LocalPosition);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_and_delayed_calls()
    {
        m_Scene.Clock.TimeScale = 0f;
        var node = m_Scene.CreateNode("n");
        var called = false;
        var move = m_Scene.Tweens.Scale(node.Transform, 2f, 0.2f);
        m_Scene.Tweens.DelayedCall(0.2f, () => called = true);
        // 120 frames are two seconds, ten times the 0.2 seconds that the tween and the call would
        // need.
        for (var i = 0; i < 120; i++)
        {
            m_Scene.Tick(Frame);
        }

        Assert.False(called);
        Assert.True(move.IsActive);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
    }

    [Fact]
    public void Delay_then_eased_progress_from_the_value_at_start()
    {
        var node = m_Scene.CreateNode("n");
        var tween = m_Scene.Tweens.LocalMove(node.Transform, new Vector3(0f, 8f, 0f), 1f)
            .SetDelay(0.5f)
            .SetEase(static t => t * t);
        Tick(0.25f);
        // Moved during the delay: the tween must take its start value when the delay ends, not
        // when it was created.
        node.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        Tick(0.25f);
        Assert.Equal(4f, node.Transform.LocalPosition.Y, 3);

        Tick(0.5f);
        // Half the duration gives t = 0.5, which the ease turns into 0.25, so Y is 4 plus a
        // quarter of the remaining 4, which is 5.
        Assert.Equal(4f + (4f * 0.25f), node.Transform.LocalPosition.Y, 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Kill_with_or_without_completion_by_handle_or_target()
    {
        var a = m_Scene.CreateNode("a");
        var b = m_Scene.CreateNode("b");
        var completions = 0;
        var first = m_Scene.Tweens.LocalMove(a.Transform, Vector3.One, 1f).OnComplete(() => completions++);
        m_Scene.Tweens.Scale(b.Transform, 3f, 1f).OnComplete(() => completions++);
        m_Scene.Tweens.LocalRotate(b.Transform, new Vector3(0f, 90f, 0f), 1f).OnComplete(() => completions++);
        Tick(0.5f);

        // Kill returns how many tweens it ended. Without complete, the callback is skipped and the
        // node stays where it was, part of the way along.
        Assert.Equal(1, m_Scene.Tweens.Kill(first));
        Assert.Equal(0, completions);
        Assert.False(first.IsActive);
        Assert.NotEqual(Vector3.One, a.Transform.LocalPosition);

        // Killing by node finds both tweens, though they were made on its transform. With complete
        // they jump to their end values and run their callbacks.
        Assert.Equal(2, m_Scene.Tweens.Kill(b, complete: true));
        Assert.Equal(2, completions);
        Assert.Equal(new Vector3(3f), b.Transform.LocalScale);
        Assert.Equal(90f, b.Transform.LocalEulerAngles.Y, 2);
        // Ended tweens no longer count for their target, so a second kill finds none.
        Assert.Equal(0, m_Scene.Tweens.Kill(b.Transform));
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_stops_quietly()
    {
        var node = m_Scene.CreateNode("n");
        var completed = false;
        var tween = m_Scene.Tweens.Move(node.Transform, Vector3.One, 0.5f).OnComplete(() => completed = true);
        // The node passed last ties the call to it, so destroying the node must cancel the call as
        // well.
        m_Scene.Tweens.DelayedCall(0.1f, () => completed = true, node);
        node.Destroy();
        Tick(1f);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, m_Scene.Tweens.ActiveCount);
        // Asking for completion after the tween has ended must not bring its callback back.
        tween.Kill(complete: true);
        Assert.False(completed);
    }

    [Fact]
    public void A_path_passes_through_every_point_and_ends_on_the_last()
    {
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 0f), new Vector3(4f, 0f, 3f), new Vector3(1f, -2f, 5f), new Vector3(0f, 0f, -200f) };
        var path = new CatmullRomPath(points, samplesPerSegment: 10);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // Segment i runs from point i to point i + 1. The start must match exactly, while the
            // end is allowed a small rounding error.
            Assert.Equal(points[i], path.EvaluateSegment(i, 0f));
            Assert.True(Vector3.Distance(points[i + 1], path.EvaluateSegment(i, 1f)) < 1e-4f);
        }

        var node = m_Scene.CreateNode("n");
        // Holds the nearest distance seen so far for each point; starting at MaxValue lets the
        // first frame replace it.
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        m_Scene.Tweens.LocalPath(node.Transform, points, 2f, samplesPerSegment: 10);
        // Two seconds are 120 frames; the extra one leaves room for rounding in the summed time.
        for (var i = 0; i < 121; i++)
        {
            m_Scene.Tick(Frame);
            for (var p = 0; p < points.Length; p++)
            {
                closest[p] = MathF.Min(closest[p], Vector3.Distance(points[p], node.Transform.LocalPosition));
            }
        }

        Assert.Equal(points[^1], node.Transform.LocalPosition);

        // At constant speed over about 212 units in 120 frames a step is under 2 units.
        for (var p = 0; p < points.Length; p++)
        {
            Assert.True(closest[p] < 2f, $"point {p} missed by {closest[p]}");
        }
    }

    [Fact]
    public void Path_speed_is_even_along_its_length()
    {
        var points = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(10f, 0f, 0f) };
        var path = new CatmullRomPath(points, samplesPerSegment: 20);
        // By parameter the half-way point would sit near x = 1; by length it sits near the middle.
        Assert.InRange(path.Evaluate(0.5f).X, 4.5f, 5.5f);
        // The straight pieces add up to 1 + 9 = 10, so a path through all three points cannot be
        // shorter.
        Assert.InRange(path.Length, 10f, 10.5f);
    }

    private void Tick(float seconds)
    {
        // Rounded because the float quotient may land just below a whole number, and a plain cast
        // would lose a frame. 0.25 seconds gives 15 frames.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            m_Scene.Tick(Frame);
        }
    }
}
