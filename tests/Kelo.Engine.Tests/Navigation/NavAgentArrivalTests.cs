using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Navigation;
using Xunit;

namespace Kelo.Engine.Tests.Navigation;

public sealed class NavAgentArrivalTests
{
    // Straight walks whose frame steps, summed in floats, pass the end while a few millionths of the
    // path are still counted: the agent must still report its arrival, or an actor waiting for it stands forever.
    [Theory]
    [InlineData(-0.8f, -11.3f, 5.2f, -8.8f, 6.5f, 1f / 60f)]
    [InlineData(-5.7f, -10f, 6.3f, -7.8f, 6f, 1f / 30f)]
    [InlineData(-2.9f, 8.9f, 3.6f, 8.9f, 6.5f, 1f / 60f)]
    public void AWalkThatRoundingCarriesPastTheEndStillArrives(float fromX, float fromZ, float toX, float toZ, float speed, float deltaTime)
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene) { FixedDeltaTime = deltaTime };
        NavMesh.SetSurface(scene, new NavSurface(Vector3.Zero, 30f, 30f));
        NavAgent agent = scene.CreateNode("agent").AddComponent<NavAgent>();
        agent.Speed = speed;
        host.Step();
        agent.Warp(new Vector3(fromX, 0f, fromZ));
        var destination = new Vector3(toX, 0f, toZ);

        agent.SetDestination(destination);
        host.StepSeconds((Vector3.Distance(agent.Position, destination) / speed) + 0.5f);

        Assert.False(agent.PathPending);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(destination, agent.Node.Transform.Position);
    }
}
