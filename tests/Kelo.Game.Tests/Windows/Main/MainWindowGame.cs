using System;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Kelo.Game.Windows.Main;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

/// <summary>
/// The whole game on the headless host with the HUD windows and the windows they open, played up to
/// battle.
/// </summary>
public sealed class MainWindowGame : WindowGame
{
    public MainWindowGame(IPreferenceStore? store = null)
    {
        Game = PlayToBattle(new GameHarness(store));
    }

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
}
