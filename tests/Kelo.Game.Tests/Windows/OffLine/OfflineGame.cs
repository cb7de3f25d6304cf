using System;
using Kelo.Game.Tests.Support;
using Kelo.Game.Windows.Advertising;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.Windows.OffLine;

/// <summary>
/// A shop that earns, played up to battle and left: the game starts again on the same save after the clock
/// moved by <c>away</c>, and is stepped up to battle with whatever the start opened.
/// </summary>
public sealed class OfflineGame : WindowGame
{
    public OfflineGame(TimeSpan away, AdSettings? settings = null)
    {
        AdSettings ads = settings ?? AdSettings.Default;
        var first = new GameHarness();
        AdvertisingContent.Configure(first.Scene, ads);
        first.StepUntilBattle();
        OpenFirstStation(first, 30);
        first.Step(2);
        GoldBefore = first.Wallet.Gold;
        DateTime left = first.Clock.LocalNow;
        first.Quit();

        Game = new GameHarness(first.Store, now: left + away);
        AdvertisingContent.Configure(Game.Scene, ads);
        Game.StepUntilBattle();
        Game.Step(20);
    }

    /// <summary>The gold held when the player left.</summary>
    public double GoldBefore { get; }

    public UIComponent UI => Lauch.UI;

    public DataPlayerPrize Wallet => Game.Wallet;

    public Win_OfflineWindow? Window => UI.GetUIForm<Win_OfflineWindow>();

    /// <summary>Unlocks station 1 of the current world and raises it to <paramref name="level"/>, so the shop earns.</summary>
    public static void OpenFirstStation(GameHarness game, int level)
    {
        ProduceInfo station = game.DataWorld.WorldInfo.GetProduceInfo(1)!;
        station.ProduceUnlockData.IsUnlock.Value = true;
        station.ProduceGrowUpdate.UpLevel(level - station.ProduceGrowUpdate.CurrentLevel.Value);
        game.Step(2);
    }

}
