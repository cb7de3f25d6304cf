/*
 * Measures a frame of a busy scene and a single path request over the same walking surface. Setup
 * builds the surface, the figures and the effects and ticks the scene until it is under way; both
 * benchmarks then work on that shared state. Each figure's Pacer sends its agent off again on
 * arrival, so the frames measured keep containing movement however long the benchmark runs.
 */
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Navigation;
using Kelo.Engine.Particles;

namespace Kelo.Bench;

/// <summary>
/// A shop floor with counters and stations: walking, animated figures and looping effects. The goal
/// is 0 B allocated per frame; a path request allocates nothing either once its lists have grown.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private const int FigureCount = 20;
    private const int EffectCount = 20;

    /// <summary>
    /// Reused by every path request, so it stops allocating once it has grown to the longest path.
    /// </summary>
    private readonly List<Vector3> m_Corners = new();
    private Scene m_Scene = null!;
    private NavSurface m_Surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = new Scene();
        m_Surface = new NavSurface(new Vector3(0f, 0f, 0f), 30f, 40f);
        // Places obstacles at x = -9, 0 and 9, in one row at z = 0 and another at z = 12, between
        // the two ends the figures walk to.
        for (var i = 0; i < 3; i++)
        {
            m_Surface.AddObstacle(new Vector3(-9f + (9f * i), 0.5f, 0f), new Vector3(5f, 1f, 1f));
            m_Surface.AddObstacle(new Vector3(-9f + (9f * i), 0.5f, 12f), new Vector3(3f, 2f, 3f));
        }

        NavMesh.SetSurface(m_Scene, m_Surface);
        for (var i = 0; i < FigureCount; i++)
        {
            var figure = m_Scene.CreateNode("Figure");
            // Figures start side by side from x = -12 to 7 on the line z = -15.
            figure.Transform.Position = new Vector3(-12f + i, 0f, -15f);
            var body = m_Scene.CreateNode(AnimatorNames.Body, figure);
            m_Scene.CreateNode(AnimatorNames.Head, body);
            m_Scene.CreateNode(AnimatorNames.ArmL, body);
            m_Scene.CreateNode(AnimatorNames.ArmR, body);
            var agent = figure.AddComponent<NavAgent>();
            agent.Speed = 5f;
            var animator = figure.AddComponent<Animator>();
            animator.SetBool(AnimatorNames.IsWalk, true);
            figure.AddComponent<Pacer>().Agent = agent;
        }

        for (var i = 0; i < EffectCount; i++)
        {
            var effect = m_Scene.CreateNode("Effect").AddComponent<ParticleSystem>();
            effect.Looping = true;
            effect.Duration = 0.5f;
            effect.Gravity = 9.8f;
        }

        // Two simulated seconds, four times an effect's duration, so first-frame work and list
        // growth fall outside the measurement.
        for (var i = 0; i < 120; i++)
        {
            m_Scene.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void TickOneFrame() => m_Scene.Tick(1f / 60f);

    [Benchmark]
    public NavPathStatus PathAcrossTheShop() =>
        m_Surface.CalculatePath(new Vector3(-13f, 0f, -18f), new Vector3(10f, 0f, 15f), m_Corners);

    /// <summary>Walks back and forth between the street and the stations.</summary>
    private sealed class Pacer : Component
    {
        private bool m_Out;

        public NavAgent? Agent { get; set; }

        protected override void Update()
        {
            // A pending path is checked as well as the distance, so a destination just set is not
            // replaced before its path is ready.
            if (Agent is null || Agent.PathPending || Agent.RemainingDistance > 0f)
            {
                return;
            }

            // The flag starts false, so the first trip goes from z = -15 to 16. Keeping the
            // current x makes each figure aim straight across.
            m_Out = !m_Out;
            var position = Agent.Position;
            Agent.SetDestination(new Vector3(position.X, 0f, m_Out ? 16f : -15f));
        }
    }
}
