/*
 * Runs navigation, animation and a production timer together in one scene. Worker asks its
 * NavAgent for a path, waits for the arrival, sets the animator's speed and then counts production
 * time until Done. Strikes come back from the Animator through OnAnimationEvent and are stored as
 * frame numbers, which the test compares with DoneFrame. Setup must be called before the worker's
 * first useful update, as it hands over both components and registers the receiver.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Animation;
using Kelo.Engine.Hosting;
using Kelo.Engine.Navigation;
using Xunit;

namespace Kelo.Engine.Tests.Navigation;

/// <summary>A worker walks round a counter to a seat, then produces one unit while its animator strikes.</summary>
public sealed class WalkAndWorkTests
{
    // Production times give a = 0.6666666 + k * 1.1666666 >= time and speed a / time.
    [Theory]
    [InlineData(2f, 1.5f, 3)]
    [InlineData(3f, 1f, 3)]
    [InlineData(0.1f, 6.6666665f, 1)]
    public void Worker_arrives_round_the_counter_and_its_last_strike_lands_on_the_frame_the_unit_is_done(float produceTime, float expectedSpeed, int expectedStrikes)
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene);
        // The floor reaches from x = -8 to 8 and z = -4 to 8. The counter leaves 4 units free at
        // either end, so the worker has a way round.
        var surface = new NavSurface(new Vector3(0f, 0f, 2f), 16f, 12f);
        surface.AddObstacle(new Vector3(0f, 0.5f, 0f), new Vector3(8f, 1f, 1f));
        NavMesh.SetSurface(scene, surface);

        var figure = scene.CreateNode("Worker");
        figure.Transform.Position = new Vector3(1f, 0f, -3f);
        // Body is created under the figure and ArmR under Body, before the Animator is added.
        scene.CreateNode(AnimatorNames.ArmR, scene.CreateNode(AnimatorNames.Body, figure));
        var agent = figure.AddComponent<NavAgent>();
        agent.Speed = 5f;
        var animator = figure.AddComponent<Animator>();
        var worker = figure.AddComponent<Worker>();
        worker.Setup(agent, animator, new Vector3(-1f, 0f, 3f), produceTime);

        Assert.True(host.StepUntil(() => worker.Done, 600));

        Assert.Equal(new Vector3(1f, 0f, -3f), worker.Corners[0]);
        Assert.Equal(new Vector3(-1f, 0f, 3f), worker.Corners[^1]);
        Assert.InRange(worker.Corners.Count, 3, 4);
        Assert.Equal(new Vector3(-1f, 0f, 3f), figure.Transform.Position);
        Assert.Equal(expectedSpeed, animator.Speed, 4);

        // The last strike lands with the end of the unit: on its frame, or one frame before when the
        // worker's float timer trails the animator's clock.
        host.Step();
        Assert.Equal(expectedStrikes, worker.StrikeFrames.Count);
        Assert.InRange(worker.StrikeFrames[^1], worker.DoneFrame - 1, worker.DoneFrame);
    }

    private sealed class Worker : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// Animation time at speed 1 up to the first strike; Cycle is the time from one strike to
        /// the next.
        /// </summary>
        private const float FirstCycle = 0.6666666f;
        private const float Cycle = 1.1666666f;

        private NavAgent? m_Agent;
        private Animator? m_Animator;
        private Vector3 m_Seat;
        private float m_ProduceTime;
        private float m_CurrentTime;
        private bool m_Walking;
        private bool m_Working;

        public List<Vector3> Corners { get; } = new();

        public List<int> StrikeFrames { get; } = new();

        public bool Done { get; private set; }

        public int DoneFrame { get; private set; }

        public void Setup(NavAgent agent, Animator animator, Vector3 seat, float produceTime)
        {
            m_Agent = agent;
            m_Animator = animator;
            m_Seat = seat;
            m_ProduceTime = produceTime;
            animator.EventReceiver = this;
        }

        public void OnAnimationEvent(string name)
        {
            if (name == AnimatorNames.StrikeEvent)
            {
                // Strikes are still recorded once Done is set, so one that arrives later in the
                // final frame counts as well.
                StrikeFrames.Add(Clock.FrameCount);
            }
        }

        protected override void Update()
        {
            if (m_Agent is null || m_Animator is null || Done)
            {
                return;
            }

            if (!m_Walking && !m_Working)
            {
                // The flag stays false if the request is refused, so the worker asks again in the
                // next update.
                m_Walking = m_Agent.SetDestination(m_Seat);
                return;
            }

            if (m_Walking)
            {
                m_Animator.SetBool(AnimatorNames.IsWalk, true);
                // The pending check comes first, because the remaining distance says nothing about
                // arrival until the path is resolved.
                if (m_Agent.PathPending || m_Agent.RemainingDistance > m_Agent.StoppingDistance)
                {
                    return;
                }

                Corners.AddRange(m_Agent.Corners);
                m_Walking = false;
                m_Working = true;
                var a = FirstCycle;
                // For 2 s, a goes 0.667, 1.833, 3 and the speed is 3 / 2 = 1.5 with three strikes.
                // For 3 s the float sum rounds to exactly 3, so the loop stops there and the speed
                // is 1. For 0.1 s no cycle is added.
                while (a < m_ProduceTime)
                {
                    a += Cycle;
                }

                m_Animator.Speed = a / m_ProduceTime;
                // Work starts with the next update, so the arrival frame adds nothing to the
                // production time.
                return;
            }

            m_Animator.SetBool(AnimatorNames.IsWalk, false);
            m_Animator.SetBool(AnimatorNames.IsWork, true);
            m_CurrentTime += Clock.DeltaTime;
            // The comparison is strict: a timer that exactly equals the production time needs one
            // more frame.
            if (m_ProduceTime < m_CurrentTime)
            {
                Done = true;
                DoneFrame = Clock.FrameCount;
            }
        }
    }
}
