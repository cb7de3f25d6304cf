using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Windows.Advertising;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Support;

/// <summary>The whole game on the headless host with the toast, new-world, level and ad-break windows, played up to battle.</summary>
public sealed class NextWindowsGame : WindowGame
{
    public NextWindowsGame(IPreferenceStore? store = null, AdSettings? settings = null)
    {
        Game = new GameHarness(store);
        AdvertisingContent.Configure(Game.Scene, settings ?? AdSettings.Default);
        Game.StepUntilBattle();
    }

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


}
