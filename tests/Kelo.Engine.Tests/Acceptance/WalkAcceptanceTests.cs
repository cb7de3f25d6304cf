/*
 * Runs one walk-and-work job from start to end on the headless host. The test builds a floor with
 * an obstacle, gives one node an agent, an animator and the nested Walker component, then steps
 * frames and checks the path, the movement and the strikes in turn. Walker asks for the path in
 * Start, polls for arrival in Update and then switches the animator to work. It also receives the
 * animation events, so the test reads the timing from the frames and times Walker recorded.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Animation;
using Kelo.Engine.Hosting;
using Kelo.Engine.Navigation;
using Xunit;

namespace Kelo.Engine.Tests.Acceptance;

/// <summary>
/// Written the way the game's staff use the engine: an agent walks round a counter on a floor, polling
/// its path the way callers do, then works at the far side while its animator strikes.
/// </summary>
public sealed class WalkAcceptanceTests
{
    /// <summary>
    /// The counter covers x from -3 to 3 and z from -0.5 to 0.5, so the straight line between the
    /// two ends of the walk, both at x 0, runs through it.
    /// </summary>
    private static readonly Vector3 CounterCenter = new(0f, 0.5f, 0f);
    private static readonly Vector3 CounterSize = new(6f, 1f, 1f);

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_the_counter_arrives_and_gets_its_strikes(float workSpeed)
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene);
        var floor = new NavSurface(Vector3.Zero, 12f, 12f);
        floor.AddObstacle(CounterCenter, CounterSize);
        NavMesh.SetSurface(scene, floor);

        var staff = scene.CreateNode("Staff");
        staff.Transform.Position = new Vector3(0f, 0f, -4f);
        var body = scene.CreateNode(AnimatorNames.Body, staff);
        scene.CreateNode(AnimatorNames.ArmR, body);
        var agent = staff.AddComponent<NavAgent>();
        agent.Speed = 4f;
        var animator = staff.AddComponent<Animator>();
        var walker = staff.AddComponent<Walker>();
        // Target and WorkSpeed must be set before the first step, because Start reads Target there
        // and hands it to the agent.
        walker.Target = new Vector3(0f, 0f, 4f);
        walker.WorkSpeed = workSpeed;
        animator.EventReceiver = walker;

        // The request is answered one frame later.
        host.Step();
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        var corners = new List<Vector3>(agent.Corners);
        Assert.Equal(new Vector3(0f, 0f, -4f), corners[0]);
        Assert.Equal(new Vector3(0f, 0f, 4f), corners[^1]);
        Assert.InRange(corners.Count, 3, 4);
        // Going straight would be 8 long. Touching the counter's corners at x 3 gives 4.61 + 1 +
        // 4.61, about 10.22, which leaves room below 12 for some clearance.
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            AssertClearOfCounter(corners[i - 1], corners[i]);
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        // Round the end of the counter, not through it: longer than straight, not much longer than needed.
        Assert.InRange(length, 8.5f, 12f);
        // The agent takes its first step on the frame its path arrives.
        Assert.Equal(length - (4f / 60f), agent.RemainingDistance, 3);
        Assert.Equal(AnimatorState.Walk, animator.State);

        host.Step(10);
        Assert.Equal(4f, agent.Velocity.Length(), 2);
        Assert.True(Vector3.Dot(staff.Transform.Forward, Vector3.Normalize(agent.Velocity)) > 0.99f);

        // 300 frames are 5 seconds, while the longest path accepted above takes 3 seconds at speed
        // 4.
        Assert.True(host.StepUntil(() => walker.ArrivedFrame > 0, 300));
        Assert.Equal(new Vector3(0f, 0f, 4f), staff.Transform.Position);
        // The upper bound leaves six frames for waiting on the path and for rounding to whole
        // frames.
        var walkSeconds = (walker.ArrivedFrame - walker.StartFrame) / 60f;
        Assert.InRange(walkSeconds, length / 4f, (length / 4f) + 0.1f);

        // Work strikes come 0.6666666 s after the work starts and every 1.1666666 s after, both divided by the speed.
        host.StepSeconds(3.2f / workSpeed);
        Assert.Equal(AnimatorState.Work, animator.State);
        // At speed 1 the strikes fall at 0.667, 1.833 and 3.0 s, and the next at 4.167 s lies
        // beyond the 3.2 s stepped. Dividing both by the speed keeps the count at three.
        Assert.Equal(3, walker.StrikeTimes.Count);
        for (var k = 0; k < 3; k++)
        {
            var expected = (0.6666666 + (k * 1.1666666)) / workSpeed;
            Assert.InRange(walker.StrikeTimes[k] - walker.WorkStartTime, expected - (1.0 / 60.0), expected + (1.0 / 60.0));
        }
    }

    private static void AssertClearOfCounter(Vector3 from, Vector3 to)
    {
        // Samples 51 points, at most 0.24 apart on a 12 long segment. The comparison is strict, so
        // a path may run along the counter's edge, and height is ignored.
        for (var s = 0; s <= 50; s++)
        {
            var p = Vector3.Lerp(from, to, s / 50f);
            var inside = MathF.Abs(p.X - CounterCenter.X) < CounterSize.X / 2f && MathF.Abs(p.Z - CounterCenter.Z) < CounterSize.Z / 2f;
            Assert.False(inside, $"The path from {from} to {to} crosses the counter at {p}.");
        }
    }

    private sealed class Walker : Component, IAnimationEventReceiver
    {
        private NavAgent? m_Agent;
        private Animator? m_Animator;

        public Vector3 Target { get; set; }

        public float WorkSpeed { get; set; } = 1f;

        public int StartFrame { get; private set; }

        /// <summary>
        /// Zero means not arrived yet; Update and the test both rely on that.
        /// </summary>
        public int ArrivedFrame { get; private set; }

        public double WorkStartTime { get; private set; }

        public List<double> StrikeTimes { get; } = new();

        public void OnAnimationEvent(string name)
        {
            if (name == AnimatorNames.StrikeEvent)
            {
                StrikeTimes.Add(Clock.Time);
            }
        }

        protected override void Start()
        {
            // Both components must already be on the node when Start runs, as Update uses these
            // fields without a null check.
            m_Agent = Node.GetComponent<NavAgent>()!;
            m_Animator = Node.GetComponent<Animator>()!;
            m_Agent.SetDestination(Target);
            m_Animator.SetBool(AnimatorNames.IsWalk, true);
            StartFrame = Clock.FrameCount;
        }

        protected override void Update()
        {
            // Once arrived, nothing here runs again, so the work start is recorded once.
            // PathPending comes before the distance so that arrival is not judged before there is
            // a path.
            if (ArrivedFrame > 0 || m_Agent!.PathPending || m_Agent.RemainingDistance > m_Agent.StoppingDistance)
            {
                return;
            }

            ArrivedFrame = Clock.FrameCount;
            m_Animator!.SetBool(AnimatorNames.IsWalk, false);
            m_Animator.SetBool(AnimatorNames.IsWork, true);
            m_Animator.Speed = WorkSpeed;
            // Clock.Time less DeltaTime is the moment this frame began, and the strikes are
            // measured from there.
            WorkStartTime = Clock.Time - Clock.DeltaTime;
        }
    }
}
