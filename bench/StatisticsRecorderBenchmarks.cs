using System;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Startup;
using VoreRuvid;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

namespace Kelo.Bench;

/// <summary>
/// The shop statistics recorder inside the real game scene. <see cref="Frame"/> is its work of one frame
/// (the waits integrated over every station, the minute turned when due); <see cref="FrameWithDelivery"/>
/// adds one unit ordered and delivered through the event module. The goal of both is 0 B per frame: the
/// only allocation is the saved text, built every ten seconds of play and measured apart in <see cref="Save"/>,
/// so the frame benchmarks put the save interval out of reach.
/// </summary>
[MemoryDiagnoser]
public class StatisticsRecorderBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private Scene m_Scene = null!;
    private DataStatistics m_Stats = null!;
    private EventComponent m_Event = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = new Scene();
        var host = new HeadlessHost(m_Scene, 540, 960);
        GameScene.Build(m_Scene, new GameSceneOptions(new MemoryPreferenceStore(), new SilentLog())
        {
            LocalClock = new ManualTimeProvider(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local)),
            Random = new SystemRandomSource(12345),
        });
        if (!host.StepUntil(IsInBattle, 240))
        {
            throw new InvalidOperationException("The game did not reach battle.");
        }

        m_Stats = Lauch.Data.GetData<DataStatistics>();
        m_Stats.SaveInterval = float.PositiveInfinity;
        m_Event = Lauch.Event;

        // Every station has units awaited, so each frame integrates all of them.
        for (int id = 1; id <= DataStatistics.MaxStationID; id++)
        {
            m_Event.FireNow(this, ShowShopStatEventArg.Create(ShopStatKind.OrderTaken, id, 3));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Scene.NotifyQuitting();
        for (int i = m_Scene.RootCount - 1; i >= 0; i--)
        {
            m_Scene.GetRoot(i).Destroy();
        }

        m_Scene.ProcessDestroys();
        if (GameEntry.Count > 0)
        {
            GameEntry.Shutdown(ShutdownType.None);
        }

        VoreRuvidEntry.Shutdown();
    }

    [Benchmark]
    public void Frame() => m_Stats.OnUpdate(FrameSeconds, FrameSeconds);

    [Benchmark]
    public void FrameWithDelivery()
    {
        m_Event.FireNow(this, ShowShopStatEventArg.Create(ShopStatKind.OrderTaken, 1, 1));
        m_Event.FireNow(this, ShowShopStatEventArg.Create(ShopStatKind.UnitDelivered, 1, 1, 320d));
        m_Stats.OnUpdate(FrameSeconds, FrameSeconds);
    }

    [Benchmark]
    public void Save() => m_Stats.Save();

    private static bool IsInBattle()
    {
        try
        {
            return VoreRuvidEntry.GetModule<IProcedureManager>().CurrentProcedure is ProdureBattle;
        }
        catch (VoreRuvidException)
        {
            return false;
        }
    }

    private sealed class SilentLog : IEngineLog
    {
        public void Info(string message)
        {
        }

        public void Warning(string message)
        {
        }

        public void Error(string message)
        {
        }
    }
}
