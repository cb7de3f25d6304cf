/*
 * Checks which windows the game flow opens and closes, and in what order. One test prepares a
 * saved store before launch and looks for the offline window in battle; the other records open and
 * close events while procedure changes are fired. Both run a whole game through GameHarness and
 * read the static Lauch components, so the harness must exist before those are used.
 */
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class FlowWindowTests
{
    /// <summary>
    /// The limit is exclusive: 60 seconds away opens nothing, 61 does, and 61 with no open station
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(60, true, false)]
    [InlineData(61, true, true)]
    [InlineData(61, false, false)]
    public void TheOfflineWindowOpensAfterMoreThanAMinuteAwayFromAWorldThatEarns(int secondsAway, bool stationOpen, bool opens)
    {
        var store = new MemoryPreferenceStore();
        // The time last seen is saved as ticks in invariant text, counted back from the harness's
        // own start time. It must be in the store before the game is built on it.
        store.SetString(DataOffLine.OffLineKey, GameHarness.Start.AddSeconds(-secondsAway).Ticks.ToString(CultureInfo.InvariantCulture));
        if (stationOpen)
        {
            store.SetInt("<Root>.World1.Produce1.Unlock", 1);
        }

        using var game = new GameHarness(store);
        game.StepUntilBattle();

        Assert.Equal(opens, Lauch.UI.GetUIForm<Win_OfflineWindow>() != null);
    }

    [Fact]
    public void EveryEntryIntoMainReopensTheMainAndCoinWindowsAndShowNextOpensAndClosesItsOwn()
    {
        using var game = new GameHarness();

        // The launcher reaches the event component on the first frame; the windows open later, while loading.
        game.Step();
        List<string> calls = RecordOpensAndCloses();
        game.StepUntilBattle();
        // Thirty more frames let a late or doubled window show up, since the whole list is
        // compared.
        game.Step(30);
        Assert.Equal(new[] { "open UIFlyGoldGif", "open UIEffect", "open Win_MainWindow", "open Win_CoinWindow" }, calls);

        calls.Clear();
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
        game.Step(30);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_NewWorldWindow>());
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Main));
        game.Step(30);
        // The old main and coin windows must close before their replacements open. The gold and
        // effect forms from the first launch do not appear again, so they are not reopened.
        Assert.Equal(
            new[] { "open Win_NewWorldWindow", "close Win_NewWorldWindow", "close Win_MainWindow", "close Win_CoinWindow", "open Win_MainWindow", "open Win_CoinWindow" },
            calls);
        Assert.True(game.IsIn<ProdureBattle>());
        Assert.Null(Lauch.UI.GetUIForm<Win_NewWorldWindow>());
        Assert.NotNull(Lauch.UI.GetUIForm<Win_MainWindow>());
        Assert.NotNull(Lauch.UI.GetUIForm<Win_CoinWindow>());
    }

    private static List<string> RecordOpensAndCloses()
    {
        // The handlers keep adding to this same list, so a caller can clear it to start a new
        // phase without subscribing again.
        var calls = new List<string>();
        Lauch.Event.Subscribe(ShowUIOpenEventArg.EventId, (_, e) => calls.Add("open " + ((ShowUIOpenEventArg)e).OpenUIName));
        Lauch.Event.Subscribe(ShowUICloseEventArg.EventId, (_, e) => calls.Add("close " + ((ShowUICloseEventArg)e).CloseUIName));
        return calls;
    }
}
