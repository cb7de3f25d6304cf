using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Kelo.Game.Windows.Advertising;
using Kelo.Game.Windows.Main;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

/// <summary>
/// The whole game on the headless host with the HUD windows and the windows they open, played up to
/// battle. The window registrations are process-wide, so they are dropped again when the game is disposed.
/// </summary>
public sealed class MainWindowGame : IDisposable
{
    public MainWindowGame(IPreferenceStore? store = null)
    {
        ResetWindows();
        Game = new GameHarness(store);
        Game.StepUntilBattle();

        // The button columns line up at the end of a frame.
        Game.Step(2);
    }

    public GameHarness Game { get; }

    public Win_MainWindow Main => Lauch.UI.GetUIForm<Win_MainWindow>() ?? throw new InvalidOperationException("The main window is not open.");

    public Win_MainWindowBind Bind => Main.BindMonBehaviour!;

    public Win_CoinWindowBind Coins => Lauch.UI.GetUIForm<Win_CoinWindow>()!.BindMonBehaviour!;

    public WorldInfo World => Game.DataWorld.WorldInfo;

    /// <summary>Sets the gold and lets the wallet's event reach the windows.</summary>
    public void SetGold(double gold)
    {
        Game.Wallet.AddGold(gold - Game.Wallet.Gold);
        Game.Step(2);
    }

    public void MaxAllStations()
    {
        foreach (ProduceInfo station in World.ProduceInfoList)
        {
            station.ProduceGrowUpdate.UpLevel(station.ProduceGrowUpdate.MaxLevel);
        }

        Game.Step(2);
    }

    /// <summary>Completes every level upgrade of the current world but those for which <paramref name="keep"/> holds.</summary>
    public void CompleteLevels(Func<global::LevelInfo, bool>? keep = null)
    {
        var node = World.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)!.GetData() is LevelInfo level && (keep == null || !keep(level)))
            {
                level.Complete();
            }
        }

        Game.Step(2);
    }

    /// <summary>Clicks the middle of a canvas node as a player would, and lets the click and its events through.</summary>
    public void Click(Node node)
    {
        Assert.True(node.ActiveInHierarchy, node.Name + " is not shown.");
        RectTransform rect = node.GetComponent<RectTransform>()!;
        Canvas canvas = Canvas.FindCanvas(node)!;
        Assert.True(canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out Vector2 screen));
        Assert.True(Game.IsOnScreen(screen), node.Name + " is off screen at " + screen);
        Game.Host.Click(screen);
        Game.Step(3);
    }

    public void Dispose()
    {
        Game.Dispose();
        ResetWindows();
    }

    private static void ResetWindows()
    {
        WindowParts.Reset();
        DataAdvertising.ShowMessage = null;
    }
}
