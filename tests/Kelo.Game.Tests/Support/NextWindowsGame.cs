using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Windows.Advertising;
using Kelo.Game.Windows.Main;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Support;

/// <summary>The whole game on the headless host with the toast, new-world, level and ad-break windows, played up to battle.</summary>
public sealed class NextWindowsGame : IDisposable
{
    public NextWindowsGame(IPreferenceStore? store = null, AdSettings? settings = null, bool withMainWindow = false)
    {
        Game = new GameHarness(store);
        if (withMainWindow && !Game.Scene.Prefabs.Has(nameof(Win_MainWindow)))
        {
            MainWindowContent.Register(Game.Scene);
        }

        AdvertisingContent.Configure(Game.Scene, settings ?? AdSettings.Default);
        Game.StepUntilBattle();
    }

    public GameHarness Game { get; }

    public UIComponent UI => Lauch.UI;

    public DataWorld World => Game.DataWorld;

    public DataPlayerPrize Wallet => Game.Wallet;

    public SimulatedAdService Ads => (SimulatedAdService)DataAdvertising.AdService!;

    /// <summary>Sets the gold and lets the wallet's event reach the windows.</summary>
    public void SetGold(double gold)
    {
        Wallet.AddGold(gold - Wallet.Gold);
        Game.Step(2);
    }

    /// <summary>Raises every station of the current world to its maximum level.</summary>
    public void MaxAllStations()
    {
        foreach (ProduceInfo station in World.WorldInfo.ProduceInfoList)
        {
            station.ProduceGrowUpdate.UpLevel(station.ProduceGrowUpdate.MaxLevel);
        }

        Game.Step(2);
    }

    /// <summary>Asks for the next-world flow and steps until its window is open.</summary>
    public Win_NewWorldWindow ShowNextWorld()
    {
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
        Assert.True(Game.StepUntil(() => UI.GetUIForm<Win_NewWorldWindow>() != null, 1f));
        Game.Step(30);
        return UI.GetUIForm<Win_NewWorldWindow>()!;
    }

    /// <summary>Where the middle of a canvas node is drawn, in screen pixels.</summary>
    public static Vector2 ScreenCenter(Node node)
    {
        RectTransform rect = node.GetComponent<RectTransform>()!;
        Canvas canvas = Canvas.FindCanvas(node)!;
        Assert.True(canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out Vector2 screen));
        return screen;
    }

    /// <summary>Clicks the middle of a canvas node as a player would, and lets the click and its events through.</summary>
    public void Click(Node node)
    {
        Game.Host.Click(ScreenCenter(node));
        Game.Step(3);
    }

    public void Dispose()
    {
        Game.Dispose();
        DataAdvertising.ShowMessage = null;
    }
}
