using System;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Input;
using Kelo.Engine.Storage;

namespace Kelo.Bench;

/// <summary>
/// The frame of <see cref="WorldFrameBenchmarks"/> (world 1 fully open and busy) with the developer overlay
/// on: every anchor, route, path and blocked cell refilled into the gizmo list, the frame figures gathered.
/// The goals are the cost of the plain frame plus well under 0.1 ms (about 20 µs when written), and next to no
/// bytes of its own: its text is formatted only when a shown figure changes, which on the fixed-step host is
/// the allocation line following the game's own text, twice a second at most.
/// </summary>
[MemoryDiagnoser]
public class DeveloperOverlayFrameBenchmarks
{
    private const int StartFrames = 240;
    private const float WarmSeconds = 600f;

    private readonly MemoryPreferenceStore m_Store = new();
    private Scene m_Scene = null!;
    private HeadlessHost m_Host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameSession.SaveOpenWorld(m_Store, StartFrames);
        m_Scene = GameSession.Build(m_Store);
        m_Host = new HeadlessHost(m_Scene, 540, 960);
        if (!m_Host.StepUntil(GameSession.IsInBattle, StartFrames))
        {
            throw new InvalidOperationException("The game did not reach battle.");
        }

        Lauch.PlayerData.SetGold(Lauch.PlayerData.DefalutPlayerID.Value, 1e30);
        m_Host.KeyDown(Key.F3);
        m_Host.Step();
        m_Host.KeyUp(Key.F3);
        m_Host.StepSeconds(WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => GameSession.Shutdown(m_Scene);

    [Benchmark]
    public void OneFrameWithOverlay() => m_Host.Step();
}
