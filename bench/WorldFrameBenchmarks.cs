using System;
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Startup;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

namespace Kelo.Bench;

/// <summary>
/// One frame of the whole game on the headless host, in world 1 with every station and seat open, every
/// level bought (the most customers and all cashiers) and every cashier hired, once the shop is full and
/// busy. The goals are a median under 0.2 ms and 0 B allocated per frame; labels whose text changes (gold
/// amounts) may allocate when they change. What still allocates is that text, once per delivered unit: the
/// saved gold written as text, the coin display and the "+gold" pop-up (about 230 B together), and a first
/// instance of a customer look the shop has not shown before.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private const int StartFrames = 240;
    private const float WarmSeconds = 1200f;

    private readonly MemoryPreferenceStore m_Store = new();
    private Scene m_Scene = null!;
    private HeadlessHost m_Host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Start();
        OpenEverything();
        Stop();

        // The next run builds the world from the saved progress: everything open from the first frame.
        Start();
        Lauch.PlayerData.SetGold(Lauch.PlayerData.DefalutPlayerID.Value, 1e30);
        m_Host.StepSeconds(WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => Stop();

    [Benchmark]
    public void OneFrame() => m_Host.Step();

    private static void OpenEverything()
    {
        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        IDataNode node = world.SelfDataNode!;
        var levels = new List<LevelInfo>();
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)?.GetData() is LevelInfo level)
            {
                levels.Add(level);
            }
        }

        for (int i = 0; i < levels.Count; i++)
        {
            levels[i].Complete();
        }

        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            produce.ProduceUnlockData.Unlock();
            produce.ProduceGrowUpdate.CurrentLevel.Value = produce.ProduceGrowUpdate.MaxLevel;
            for (int s = 0; s < produce.ProduceSeatInfoList.Count; s++)
            {
                produce.ProduceSeatInfoList[s].UnlockData.Unlock();
            }
        }

        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            world.HireInfoList[i].UnlockData.Unlock();
        }
    }

    private void Start()
    {
        m_Scene = new Scene();
        m_Host = new HeadlessHost(m_Scene, 540, 960);
        GameScene.Build(m_Scene, new GameSceneOptions(m_Store, new SilentLog())
        {
            LocalClock = new ManualLocalClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local)),
            Random = new SystemRandomSource(12345),
        });
        if (!m_Host.StepUntil(IsInBattle, StartFrames))
        {
            throw new InvalidOperationException("The game did not reach battle.");
        }
    }

    private static bool IsInBattle()
    {
        try
        {
            return VoreRuvidEntry.GetModule<IProcedureManager>().CurrentProcedure is ProdureBattle;
        }
        catch (VoreRuvidException)
        {
            // The procedures start at the end of the first frame.
            return false;
        }
    }

    private void Stop()
    {
        if (m_Scene == null)
        {
            return;
        }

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
        m_Scene = null!;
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
