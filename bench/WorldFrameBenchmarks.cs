using System;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Input;
using Kelo.Engine.Storage;

namespace Kelo.Bench;

/// <summary>
/// One frame of the whole game on the headless host, in world 1 with every station and seat open, every
/// level bought (the most customers and all cashiers) and every cashier hired (the setup checks it), once the shop is full and
/// busy. The goals are a median under 0.2 ms and 0 B allocated per frame; labels whose text changes (gold
/// amounts) may allocate when they change. What still allocates is that text, once per delivered unit: the
/// saved gold written as text, the coin display and the "+gold" pop-up (about 230 B together), and a first
/// instance of a customer look the shop has not shown before. With <see cref="Overlay"/> the developer overlay
/// is on: every anchor, route, path and blocked cell refilled into the gizmo list and the frame figures
/// gathered, for well under 0.1 ms more (about 20 µs when written) and next to no bytes of its own, since its
/// text is formatted only when a shown figure changes (twice a second at most).
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private const int StartFrames = 240;
    private const float WarmSeconds = 1200f;

    private readonly MemoryPreferenceStore m_Store = new();
    private Scene m_Scene = null!;
    private HeadlessHost m_Host = null!;

    [Params(false, true)]
    public bool Overlay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameSession.SaveOpenWorld(m_Store, StartFrames);

        // The next run builds the world from the saved progress: everything open from the first frame.
        m_Scene = GameSession.Build(m_Store);
        m_Host = new HeadlessHost(m_Scene, 540, 960);
        if (!m_Host.StepUntil(GameSession.IsInBattle, StartFrames))
        {
            throw new InvalidOperationException("The game did not reach battle.");
        }

        WorldOpening.AssertEverythingOpen();
        Lauch.PlayerData.SetGold(Lauch.PlayerData.DefalutPlayerID.Value, 1e30);
        if (Overlay)
        {
            m_Host.KeyDown(Key.F3);
            m_Host.Step();
            m_Host.KeyUp(Key.F3);
        }

        m_Host.StepSeconds(WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => GameSession.Shutdown(m_Scene);

    [Benchmark]
    public void OneFrame() => m_Host.Step();
}
