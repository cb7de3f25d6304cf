/*
 * Checks the life of a ParticleSystem from burst to stop, along with motion, fading, looping,
 * random draws and refused settings. CreateSystem supplies a system on a node of the shared scene;
 * a test sets its values, starts it with Play or through PlayOnAwake, and lets the host advance
 * time in fixed steps. IsStopped and ParticleCount then show whether particles are still alive.
 */
using System;
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Particles;
using Kelo.Engine.Services;
using Xunit;

namespace Kelo.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly HeadlessHost m_Host;

    public ParticleSystemTests()
    {
        m_Host = new HeadlessHost(m_Scene);
    }

    [Fact]
    public void Burst_stops_on_the_frame_its_longest_lived_particle_dies()
    {
        var system = CreateSystem(playOnAwake: false);
        Assert.True(system.IsStopped);
        system.BurstCount = 30;
        system.SetLifetime(0.5f, 1f);

        system.Play();

        Assert.Equal(30, system.ParticleCount);
        var longest = 0f;
        var shortest = float.MaxValue;
        foreach (var particle in system.Particles)
        {
            longest = MathF.Max(longest, particle.Lifetime);
            shortest = MathF.Min(shortest, particle.Lifetime);
        }

        // Besides the lower limit, this requires lifetimes at least 0.1 s apart; equal ones could
        // not show that the longest decides the end.
        Assert.InRange(shortest, 0.5f, longest - 0.1f);
        var frames = 0;
        // A lifetime of at most 1 s needs about 60 frames; the cap of 200 ends the loop if the
        // system never stops.
        while (!system.IsStopped && frames < 200)
        {
            // As long as the system is not stopped, some particle must be alive.
            Assert.True(system.ParticleCount > 0);
            m_Host.Step();
            frames++;
        }

        var elapsed = frames * m_Host.FixedDeltaTime;
        // The end may come up to one frame after the longest lifetime, as time advances in whole
        // steps; 0.0001 allows for float error.
        Assert.InRange(elapsed, longest - 1e-4f, longest + m_Host.FixedDeltaTime);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_nodes_up_axis_fall_under_gravity_and_fade_over_life()
    {
        var system = CreateSystem(playOnAwake: false);
        system.Node.Transform.Position = new Vector3(1f, 2f, 3f);
        system.Node.Transform.Rotation = Rotations.FromEulerAngles(0f, 0f, -90f);
        system.SpreadAngle = 0f;
        system.SetStartSpeed(4f, 4f);
        system.SetLifetime(2f, 2f);
        system.Gravity = 10f;
        system.StartColor = Color.Red;
        system.EndColor = Color.Blue;
        system.StartSize = 1f;
        system.EndSize = 0f;
        // The quarter turn lays the up axis along X. Reading it back lets the checks below follow
        // the transform's own direction.
        var up = system.Node.Transform.Up;

        system.Play();
        m_Host.Step(60);

        foreach (var particle in system.Particles)
        {
            Assert.Equal(up.X * 4f, particle.Velocity.X, 3);
            Assert.Equal(-10f, particle.Velocity.Y, 2);
            Assert.Equal(1f + (up.X * 4f), particle.Position.X, 2);
            // After 1 s the fall is half of 10 * 1 * 1, so 5 units; the window leaves room for the
            // error of stepwise integration. Half of the 2 s lifetime has passed, hence colour and
            // size at 0.5.
            Assert.InRange(particle.Position.Y, 2f - 5.2f, 2f - 4.9f);
            Assert.Equal(0.5f, particle.Color.R, 2);
            Assert.Equal(0.5f, particle.Color.B, 2);
            Assert.Equal(0.5f, particle.Size, 2);
        }
    }

    [Fact]
    public void Play_on_awake_bursts_at_the_first_update_and_hiding_the_node_clears_it_for_a_replay()
    {
        var system = CreateSystem(playOnAwake: true);
        system.BurstCount = 5;
        // The system counts as running before its first update, although no particle exists yet.
        Assert.False(system.IsStopped);

        m_Host.Step();
        Assert.Equal(5, system.ParticleCount);

        system.Node.SetActive(false);
        Assert.True(system.IsStopped);
        system.Node.SetActive(true);
        m_Host.Step();
        // Exactly 5 again: the particles from before the node was hidden must not be added to the
        // new burst.
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Looping_system_bursts_every_duration_within_its_pool_until_stopped_and_then_plays_out()
    {
        var system = CreateSystem(playOnAwake: false);
        system.MaxParticles = 25;
        system.BurstCount = 10;
        system.SetLifetime(5f, 5f);
        system.Looping = true;
        system.Duration = 0.5f;

        system.Play();
        m_Host.StepSeconds(0.51f);
        // Bursts at 0 s and 0.5 s give 20. The one at 1 s finds only 5 free places in the pool of
        // 25, as nothing dies before 5 s.
        Assert.Equal(20, system.ParticleCount);
        m_Host.StepSeconds(0.5f);
        Assert.Equal(25, system.ParticleCount);

        system.Stop();
        // Stop ends the emission only. The last particles, born at 1 s, live until 6 s, which the
        // next 5 s of stepping just pass.
        Assert.False(system.IsStopped);
        m_Host.StepSeconds(5f);
        Assert.True(system.IsStopped);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void A_given_random_source_decides_speeds_and_lifetimes()
    {
        var system = CreateSystem(playOnAwake: false);
        var random = new SequenceRandomSource(0.5f, 0.25f, 0.75f, 0.5f);
        system.RandomSource = random;
        system.BurstCount = 3;
        system.SetStartSpeed(2f, 4f);
        system.SetLifetime(1f, 3f);

        system.Play();

        // Three particles take four draws each, so the four values repeat per particle. The draw
        // of 0.75 gives the speed 2 + 0.75 * 2 = 3.5, and a draw of 0.5 gives the lifetime 1 + 0.5
        // * 2 = 2.
        Assert.Equal(12, random.DrawCount);
        foreach (var particle in system.Particles)
        {
            Assert.Equal(3.5f, particle.Velocity.Length(), 4);
            Assert.Equal(2f, particle.Lifetime);
        }
    }

    [Fact]
    public void Invalid_ranges_are_refused()
    {
        var system = CreateSystem(playOnAwake: false);

        // A maximum below the minimum is refused, as are a lifetime of zero and a negative speed;
        // equal limits are valid and used above.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SetLifetime(1f, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SetLifetime(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SetStartSpeed(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SpreadAngle = 200f);
    }

    private ParticleSystem CreateSystem(bool playOnAwake)
    {
        var node = m_Scene.CreateNode("Effect");
        // The node stays inactive until PlayOnAwake is set, so that the value is in place when the
        // system wakes.
        node.SetActive(false);
        var system = node.AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        node.SetActive(true);
        return system;
    }
}
