/*
 * Checks how a NavAgent answers requests and walks its node over a surface with a counter in the
 * middle. The constructor builds the scene, host and surface that the tests share, and xUnit makes
 * a new instance per test, so no state carries over. A test creates an agent, calls SetDestination
 * and steps the host; the path is worked out during a step, not inside the call. PathPending
 * therefore has to be read before RemainingDistance means anything.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Navigation;
using Xunit;

namespace Kelo.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly HeadlessHost m_Host;
    private readonly NavSurface m_Surface;

    public NavAgentTests()
    {
        m_Host = new HeadlessHost(m_Scene);
        m_Surface = new NavSurface(Vector3.Zero, 20f, 20f);
        // The size is the full extent, so the counter blocks x from -3 to 3 and z from -0.5 to
        // 0.5.
        m_Surface.AddObstacle(Vector3.Zero, new Vector3(6f, 1f, 1f));
        NavMesh.SetSurface(m_Scene, m_Surface);
    }

    [Fact]
    public void A_caller_updated_before_the_agent_sees_pending_for_exactly_the_frame_after_its_request()
    {
        // The caller's node is created before the agent's, which puts its update first in a frame;
        // the expected flags depend on that order.
        var caller = m_Scene.CreateNode("caller").AddComponent<PendingPoller>();
        var agent = CreateAgent(new Vector3(-4f, 0f, -4f));
        caller.Agent = agent;
        caller.Target = new Vector3(4f, 0f, 4f);

        m_Host.Step(4);

        // Frame 1 makes the request, and frames 2 to 4 record the flag. It is still set in frame 2
        // because the caller runs before the agent resolves the path.
        Assert.Equal(new[] { true, false, false }, caller.Seen);
        Assert.Equal(new Vector3(-4f, 0f, -4f), agent.Corners[0]);
        Assert.Equal(new Vector3(4f, 0f, 4f), agent.Corners[^1]);
    }

    [Fact]
    public void Request_between_frames_is_pending_until_the_next_frame_and_its_corners_start_at_the_agent()
    {
        var start = new Vector3(-7f, 0f, -6f);
        var agent = CreateAgent(start);
        // Keeps the node in place, so that the first corner and the position can both be compared
        // with the start after the step.
        agent.UpdatePosition = false;
        m_Host.Step();

        Assert.True(agent.SetDestination(new Vector3(1f, 0f, 7f)));
        Assert.True(agent.PathPending);
        // Infinity while pending keeps a plain distance check from reporting an arrival before the
        // path exists.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        m_Host.Step();

        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(start, agent.Corners[0]);
        Assert.Equal(start, agent.Node.Transform.Position);
    }

    [Fact]
    public void Agent_at_speed_5_covers_5_units_a_second_facing_its_way()
    {
        var agent = CreateAgent(new Vector3(-9f, 0f, -5f));
        agent.Speed = 5f;
        agent.SetDestination(new Vector3(9f, 0f, -5f));

        m_Host.StepSeconds(1f);

        // One second at speed 5 leads from x = -9 to -4, leaving 13 of the 18 units. The frame
        // that resolves the path must move the agent too, or it would fall a step short.
        Assert.Equal(-4f, agent.Node.Transform.Position.X, 3);
        Assert.Equal(13f, agent.RemainingDistance, 3);
        Assert.Equal(5f, agent.Velocity.Length(), 3);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Node.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Agent_walks_round_the_counter_and_arrives_exactly_on_the_destination()
    {
        var agent = CreateAgent(new Vector3(0.5f, 0f, -5f));
        agent.Speed = 5f;
        var destination = new Vector3(-0.5f, 0f, 5f);
        agent.SetDestination(destination);

        var arrived = m_Host.StepUntil(
            () =>
            {
                var p = agent.Node.Transform.Position;
                // Runs once per tested frame. The bounds are 0.01 smaller than the counter's half
                // extents, so brushing along a face passes.
                Assert.False(MathF.Abs(p.X) < 2.99f && MathF.Abs(p.Z) < 0.49f, $"walked through the counter at {p}");
                return !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance;
            },
            600);

        Assert.True(arrived);
        Assert.Equal(destination, agent.Node.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        m_Host.Step();
        // One more frame after arrival must bring the velocity to zero without moving the node off
        // the destination.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(destination, agent.Node.Transform.Position);
    }

    [Fact]
    public void Stopping_distance_halts_the_agent_that_far_along_the_path_before_the_end()
    {
        var agent = CreateAgent(new Vector3(-9f, 0f, 6f));
        agent.Speed = 5f;
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(-3f, 0f, 6f));

        m_Host.StepSeconds(3f);

        // The path is 6 units long, so the agent halts after 4.5 of them, at x = -4.5. That takes
        // 0.9 s; the rest of the 3 s would expose any creeping on.
        Assert.Equal(1.5f, agent.RemainingDistance);
        Assert.Equal(-4.5f, agent.Node.Transform.Position.X, 3);
    }

    [Fact]
    public void Agent_that_does_not_update_its_node_computes_paths_without_moving()
    {
        var agent = CreateAgent(new Vector3(-4f, 0f, -4f));
        agent.UpdatePosition = false;
        agent.Speed = 0f;
        agent.SetDestination(new Vector3(4f, 0f, 4f));

        m_Host.Step(30);

        Assert.Equal(new Vector3(-4f, 0f, -4f), agent.Node.Transform.Position);
        Assert.True(agent.Corners.Count >= 2);
        Assert.Equal(new Vector3(-4f, 0f, -4f), agent.Corners[0]);
    }

    [Fact]
    public void Warp_moves_the_node_and_drops_the_path_and_a_moved_node_is_followed()
    {
        var agent = CreateAgent(new Vector3(-4f, 0f, -4f));
        agent.SetDestination(new Vector3(4f, 0f, 4f));
        m_Host.Step();

        agent.Warp(new Vector3(5f, 0f, -6f));

        Assert.Equal(new Vector3(5f, 0f, -6f), agent.Node.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        // Moves the node behind the agent's back; the next path must start there and not at the
        // warp target.
        agent.Node.Transform.Position = new Vector3(6f, 0f, -7f);
        agent.SetDestination(new Vector3(6f, 0f, -3f));
        m_Host.Step();
        Assert.Equal(new Vector3(6f, 0f, -7f), agent.Corners[0]);
    }

    [Fact]
    public void Disabled_agent_refuses_a_destination_and_an_agent_without_a_surface_too()
    {
        var agent = CreateAgent(Vector3.Zero);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.PathPending);

        var otherScene = new Engine.Scene();
        // This scene never gets a surface, so the request is refused although the agent is
        // enabled.
        var lonely = otherScene.CreateNode("lonely").AddComponent<NavAgent>();
        Assert.False(lonely.SetDestination(Vector3.One));
        Assert.False(NavMesh.SamplePosition(otherScene, Vector3.Zero, 10f, out _));
    }

    private NavAgent CreateAgent(Vector3 position)
    {
        var node = m_Scene.CreateNode("agent");
        // The position is set before the component is added, so the agent starts out there.
        node.Transform.Position = position;
        return node.AddComponent<NavAgent>();
    }

    /// <summary>Asks for a path in its first update and then records the pending flag, like a game actor polling its agent.</summary>
    private sealed class PendingPoller : Component
    {
        private bool m_Asked;

        public NavAgent? Agent { get; set; }

        public Vector3 Target { get; set; }

        public List<bool> Seen { get; } = new();

        protected override void Update()
        {
            // The agent is assigned only after this component has been added, so an update without
            // one does nothing.
            if (Agent is null)
            {
                return;
            }

            if (!m_Asked)
            {
                // A refused request leaves the flag false and is repeated in the next update.
                m_Asked = Agent.SetDestination(Target);
                return;
            }

            Seen.Add(Agent.PathPending);
        }
    }
}
