/*
 * Checks the animator's clip timing, choice of state and bone poses by stepping a headless host in
 * fixed frames. Tests of timed events use CreateFigure, which links an animator to an EventLog
 * that stamps events with the scene clock. Other tests build their own nodes, because they look at
 * the bones. Parameters are set between steps and take effect when the host steps again. Scene and
 * host are fields, and xUnit makes a new instance for each case, so time starts afresh.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Animation;
using Kelo.Engine.Hosting;
using Xunit;

namespace Kelo.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly HeadlessHost m_Host;

    public AnimatorTests()
    {
        m_Host = new HeadlessHost(m_Scene);
    }

    /// <summary>
    /// Within 4 s, speed 1 gives 3 strikes (0.667, 1.833, 3.0), speed 1.5 gives 5, and 6.6666665
    /// gives 23, one about every 0.175 s. Speed 0 freezes the clip, so none is expected.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(6.6666665f)]
    [InlineData(0f)]
    public void Work_clip_strikes_first_after_two_thirds_of_a_second_then_every_cycle_scaled_by_speed(float speed)
    {
        var (animator, receiver) = CreateFigure();
        animator.SetBool(AnimatorNames.IsWork, true);
        animator.Speed = speed;

        m_Host.StepSeconds(4f);

        var expected = new List<double>();
        for (var k = 0; speed > 0f; k++)
        {
            var at = (0.6666666 + (k * 1.1666666)) / speed;
            if (at > 4.0)
            {
                break;
            }

            expected.Add(at);
        }

        Assert.Equal(expected.Count, receiver.Events.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(AnimatorNames.StrikeEvent, receiver.Events[i].Name);

            // Raised on the first frame whose time reaches the strike.
            Assert.InRange(receiver.Events[i].Time, expected[i] - 1e-5, expected[i] + m_Host.FixedDeltaTime);
        }
    }

    [Fact]
    public void Two_second_unit_at_speed_one_and_a_half_ends_on_its_third_strike()
    {
        var (animator, receiver) = CreateFigure();
        animator.SetBool(AnimatorNames.IsWork, true);
        animator.Speed = 1.5f;

        m_Host.Step(120);

        Assert.Equal(3, receiver.Events.Count);
        // The third strike is due at (0.6666666 + 2 × 1.1666666) / 1.5, a hair under 2 s, and
        // frame 120 ends at 2 s. Rounding must not push it to frame 121.
        Assert.Equal(120, receiver.Events[2].Frame);
    }

    [Fact]
    public void Clip_events_repeat_every_cycle_and_a_long_frame_raises_each_one_it_passes()
    {
        var (animator, receiver) = CreateFigure();
        animator.GetClip(AnimatorState.Walk).AddEvent(0.3f, "Step");
        animator.SetBool(AnimatorNames.IsWalk, true);
        animator.Speed = 1f;
        // One frame now spans three whole walk cycles and 0.2 s of a fourth, whose step would come
        // at 2.1 s.
        m_Host.FixedDeltaTime = 2f;

        m_Host.Step();

        // The walk cycle is 0.6 s: steps at 0.3, 0.9, 1.5 within the first 2 s.
        Assert.Equal(new[] { "Step", "Step", "Step" }, receiver.Names());
        // An event must lie before the clip's end: 0.6 equals the length and is refused, since in
        // a looping clip that moment is already the start of the next cycle.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetClip(AnimatorState.Walk).AddEvent(0.6f, "End"));
    }

    /// <summary>
    /// Work wins over everything else, and walking wins over sleeping. Taking changes what the
    /// other parameters mean: with walking it gives Carry, without it Hold.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, AnimatorState.Idle)]
    [InlineData(false, true, false, false, AnimatorState.Walk)]
    [InlineData(true, true, false, false, AnimatorState.Carry)]
    [InlineData(true, false, false, false, AnimatorState.Hold)]
    [InlineData(false, false, true, false, AnimatorState.Sleep)]
    [InlineData(false, true, true, false, AnimatorState.Walk)]
    [InlineData(true, true, true, true, AnimatorState.Work)]
    public void State_follows_the_parameters_by_priority(bool take, bool walk, bool sleep, bool work, AnimatorState expected)
    {
        var (animator, _) = CreateFigure();
        animator.SetBool(AnimatorNames.IsTake, take);
        animator.SetBool(AnimatorNames.IsWalk, walk);
        animator.SetBool(AnimatorNames.IsSleep, sleep);
        animator.SetBool(AnimatorNames.IsWork, work);

        m_Host.Step();

        Assert.Equal(expected, animator.State);
    }

    [Fact]
    public void Open_trigger_plays_once_keeps_the_lid_open_and_restarts_from_idle_when_enabled_again()
    {
        var box = m_Scene.CreateNode("Box");
        var lid = m_Scene.CreateNode(AnimatorNames.Lid, box);
        lid.Transform.LocalPosition = new Vector3(0f, 1f, -0.5f);
        var animator = box.AddComponent<Animator>();
        // Lets the animator run a frame without parameters first, so the trigger is what starts
        // the opening.
        m_Host.Step();

        animator.SetTrigger(AnimatorNames.Open);
        m_Host.Step();
        Assert.Equal(AnimatorState.Open, animator.State);

        // Walk would normally take over from idle; here it must not disturb the open lid.
        animator.SetBool(AnimatorNames.IsWalk, true);
        m_Host.StepSeconds(2f);

        Assert.Equal(AnimatorState.Open, animator.State);
        // The time stops at the clip's length instead of wrapping, which holds the last pose.
        Assert.Equal(animator.GetClip(AnimatorState.Open).Length, animator.StateTime, 5);
        // The lid's front must end up pointing within about 26 degrees of straight up, while its
        // position stays put: it turns and does not move.
        var lidFront = lid.Transform.TransformDirection(Vector3.UnitZ);
        Assert.True(lidFront.Y > 0.9f, $"lid front points along {lidFront}");
        Assert.Equal(new Vector3(0f, 1f, -0.5f), lid.Transform.LocalPosition);

        // Switching off and on drops the Open state but keeps the parameters, so IsWalk, still
        // set, leads to Walk on the next step.
        animator.Enabled = false;
        animator.Enabled = true;
        m_Host.Step();
        Assert.Equal(AnimatorState.Walk, animator.State);
    }

    [Fact]
    public void Poses_move_the_bones_that_exist_and_tolerate_missing_ones()
    {
        var figure = m_Scene.CreateNode("Figure");
        var body = m_Scene.CreateNode(AnimatorNames.Body, figure);
        var armL = m_Scene.CreateNode(AnimatorNames.ArmL, body);
        // Set before the first step, because the bob is measured from this rest height.
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var animator = figure.AddComponent<Animator>();
        animator.SetBool(AnimatorNames.IsWalk, true);

        var armAngles = new List<float>();
        var bodyHeights = new List<float>();
        // 36 frames are 0.6 s, one full walk cycle, so both extremes of the swing are seen.
        for (var i = 0; i < 36; i++)
        {
            m_Host.Step();
            // For a turn about X alone the quaternion's X is the sine of half the angle, hence the
            // arcsine doubled. The clamp keeps a value rounded just past 1 from becoming NaN.
            armAngles.Add(MathF.Asin(Math.Clamp(armL.Transform.LocalRotation.X, -1f, 1f)) * 2f);
            bodyHeights.Add(body.Transform.LocalPosition.Y);
        }

        Assert.True(Spread(armAngles) > 0.5f, "the arm does not swing");
        Assert.InRange(Spread(bodyHeights), 0.02f, 0.1f);
        Assert.True(bodyHeights.TrueForAll(h => h >= 0.5f - 1e-5f), "the bob goes below the rest height");
    }

    /// <summary>
    /// Needs at least one value; an empty list would give negative infinity.
    /// </summary>
    private static float Spread(List<float> values)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var value in values)
        {
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        return max - min;
    }

    private (Animator Animator, EventLog Receiver) CreateFigure()
    {
        var figure = m_Scene.CreateNode("Figure");
        m_Scene.CreateNode(AnimatorNames.Body, figure);
        var animator = figure.AddComponent<Animator>();
        var log = new EventLog(m_Scene.Clock);
        animator.EventReceiver = log;
        return (animator, log);
    }

    private sealed class EventLog : IAnimationEventReceiver
    {
        private readonly Clock m_Clock;

        public EventLog(Clock clock)
        {
            m_Clock = clock;
        }

        public List<(string Name, double Time, int Frame)> Events { get; } = new();

        /// <summary>
        /// Stamps the event with the time of the frame that raised it, not with its exact place in
        /// the clip, so callers allow up to one frame of delay.
        /// </summary>
        public void OnAnimationEvent(string name) => Events.Add((name, m_Clock.Time, m_Clock.FrameCount));

        public string[] Names() => Events.ConvertAll(e => e.Name).ToArray();
    }
}
