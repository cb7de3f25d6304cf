using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.World.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class FlowWindowTests
{
    [Theory]
    [InlineData(60, true, false)]
    [InlineData(61, true, true)]
    [InlineData(61, false, false)]
    public void TheOfflineWindowOpensAfterMoreThanAMinuteAwayFromAWorldThatEarns(int secondsAway, bool stationOpen, bool opens)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(DataOffLine.OffLineKey, GameHarness.Start.AddSeconds(-secondsAway).Ticks.ToString(CultureInfo.InvariantCulture));
        if (stationOpen)
        {
            store.SetInt("<Root>.World1.Produce1.Unlock", 1);
        }

        using var game = new GameHarness(store);
        var opened = new List<string>();
        Record(opened, FlowWindows.OfflineWindow);
        game.StepUntilBattle();

        Assert.Equal(opens, opened.Contains("open " + FlowWindows.OfflineWindow));
    }

    [Fact]
    public void EveryEntryIntoMainReopensTheMainAndCoinWindowsAndShowNextOpensAndClosesItsOwn()
    {
        using var game = new GameHarness();
        var calls = new List<string>();
        Record(calls, FlowWindows.FlyGoldGif);
        Record(calls, FlowWindows.Effect);
        Record(calls, FlowWindows.MainWindow);
        Record(calls, FlowWindows.CoinWindow);
        Record(calls, FlowWindows.NewWorldWindow);
        game.StepUntilBattle();
        Assert.Equal(
            new[] { "open UIFlyGoldGif", "open UIEffect", "close Win_MainWindow", "close Win_CoinWindow", "open Win_MainWindow", "open Win_CoinWindow" },
            calls);

        calls.Clear();
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
        game.Step(3);
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Main));
        game.Step(4);
        Assert.Equal(
            new[] { "open Win_NewWorldWindow", "close Win_NewWorldWindow", "close Win_MainWindow", "close Win_CoinWindow", "open Win_MainWindow", "open Win_CoinWindow" },
            calls);
        Assert.True(game.IsIn<ProdureBattle>());
    }

    [Fact]
    public void AWindowNobodyRegisteredIsReportedOnceAndNotOpened()
    {
        using var game = new GameHarness();
        Assert.False(FlowWindows.Open("Win_Nowhere"));
        Assert.False(FlowWindows.Open("Win_Nowhere"));
        Assert.Single(game.Log.Of("Info").FindAll(line => line == "Window 'Win_Nowhere' is not in this build yet, it is not opened."));
    }

    private static void Record(List<string> calls, string name)
    {
        FlowWindows.Register(name, () => calls.Add("open " + name), () => calls.Add("close " + name));
    }
}
