using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;

namespace Kelo.Bench;

/// <summary>One frame of a scene of 1,000 nodes, each with a ticking component; the goal is 0 B allocated per frame.</summary>
[MemoryDiagnoser]
public class SceneTickBenchmarks
{
    private const int NodeCount = 1000;
    private Scene m_Scene = null!;

    [Params(false, true)]
    public bool WithCoroutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = new Scene();
        Node? parent = null;
        for (var i = 0; i < NodeCount; i++)
        {
            // Ten chains of a hundred, so world transforms compose through real depth.
            if (i % 100 == 0)
            {
                parent = null;
            }

            var node = m_Scene.CreateNode("node", parent);
            var spinner = node.AddComponent<Spinner>();
            if (WithCoroutines && i % 10 == 0)
            {
                spinner.StartCoroutine(Spinner.Pulse());
            }

            parent = node;
        }

        // Warm up: starts, first-frame lists, JIT.
        for (var i = 0; i < 10; i++)
        {
            m_Scene.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void TickOneFrame() => m_Scene.Tick(1f / 60f);

    private sealed class Spinner : Component
    {
        private float m_Angle;

        public Vector3 LastWorldPosition { get; private set; }

        public static IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
            }
        }

        protected override void Update()
        {
            m_Angle += Clock.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Angle);
            Transform.LocalPosition = new Vector3(0.01f, 0f, 0f);
        }

        protected override void LateUpdate() => LastWorldPosition = Transform.Position;
    }
}
