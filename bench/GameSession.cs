using System;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Startup;
using VoreRuvid;
using VoreRuvid.Procedure;
using VoreRuvid.Runtime;

namespace Kelo.Bench;

/// <summary>Builds the real game scene on a store with a fixed clock and seed, and tears it and the framework's process-wide state down again.</summary>
internal static class GameSession
{
    public static Scene Build(IPreferenceStore store)
    {
        var scene = new Scene();
        GameScene.Build(scene, new GameSceneOptions(store, new SilentLog())
        {
            LocalClock = new ManualTimeProvider(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local)),
            Random = new SystemRandomSource(12345),
        });
        return scene;
    }

    public static bool IsInBattle()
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

    public static void Shutdown(Scene scene)
    {
        scene.NotifyQuitting();
        for (int i = scene.RootCount - 1; i >= 0; i--)
        {
            scene.GetRoot(i).Destroy();
        }

        scene.ProcessDestroys();
        if (GameEntry.Count > 0)
        {
            GameEntry.Shutdown(ShutdownType.None);
        }

        VoreRuvidEntry.Shutdown();
    }

    /// <summary>Starts the game headless until battle, opens the whole current world and saves it into <paramref name="store"/>.</summary>
    public static void SaveOpenWorld(IPreferenceStore store, int startFrames)
    {
        Scene scene = Build(store);
        var host = new Kelo.Engine.Hosting.HeadlessHost(scene, 540, 960);
        if (!host.StepUntil(IsInBattle, startFrames))
        {
            throw new InvalidOperationException("The game did not reach battle.");
        }

        WorldOpening.OpenEverything();
        WorldOpening.AssertEverythingOpen();
        host.Step();
        Shutdown(scene);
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
