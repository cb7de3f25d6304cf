/*
 * Checks the prize wheel from the player's side: what its six segments show, where the wheel comes
 * to rest, and when the drawn prize reaches the wallet. Every test builds its own SpinGame, which
 * plays the headless game up to battle and opens a station so that the shop earns. SetDraws has to
 * come before ClickSpin, because the click draws the row and the offset; the test then steps game
 * time past the turn. The reward is known from the click on but is paid when the wheel stops, or
 * at once if the window closes first.
 */
using System;
using System.Collections.Generic;
using Kelo.Game.Tests.Support;
using MathSelf;
using Xunit;

namespace Kelo.Game.Tests.Windows.Spin;

public sealed class SpinWindowTests
{
    [Fact]
    public void EachSegmentShowsItsRowGoldAsSecondsOfIncomeRoundedUp()
    {
        using var game = new SpinGame();
        Win_SpinWindow window = game.OpenFromMainWindow();

        Assert.Equal("Spin the wheel for gold or diamonds!", window.BindMonBehaviour!.txtResult!.Value);
        Assert.Equal(6, window.Segments.Count);
        DataSpin spin = Lauch.Data.GetData<DataSpin>();
        // Row ids start at 1 and segments at 0, so segment k shows row k + 1.
        for (int k = 0; k < 6; k++)
        {
            SpinConfigInfo row = spin.GetSpinConfigInfo(k + 1)!;
            SpinItemArtView segment = window.Segments[k];
            if (row.RewardEnum == PrizeType.Earnings)
            {
                Assert.Equal("Gold", segment.imgIcon!.Sprite);
                // An Earnings row holds seconds of income rather than gold, so the label depends
                // on what the shop earns now. The ceiling is taken before formatting, as it is for
                // the payment.
                Assert.Equal(new BigNumber(Math.Ceiling(game.IncomePerSecond * row.RewardValue)).ToString(), segment.txtCount!.Value);
            }
            else
            {
                Assert.Equal("Diamond", segment.imgIcon!.Sprite);
                Assert.Equal(new BigNumber(row.RewardValue).ToString(), segment.txtCount!.Value);
            }
        }
    }

    /// <summary>
    /// Three whole turns (1080) plus three segments of 60 degrees bring row 4 under the pointer,
    /// and the offset of -3 makes 1080 + 180 - 3 = 1257. Less three turns that is 177, the rotation
    /// the wheel's transform reports.
    /// </summary>
    [Fact]
    public void RowFourWithOffsetMinusThreeTurnsTheWheelTo1257DegreesAndPaysTheSegmentUnderThePointer()
    {
        using var game = new SpinGame();
        Win_SpinWindow window = game.OpenFromMainWindow();
        List<(PrizeType Type, int Count)> flights = game.Game.Record<ShowFlyPrizeEffectEventArg, (PrizeType, int)>(ShowFlyPrizeEffectEventArg.EventId, e => (e.PrizeType, e.Count));
        // ForSpin makes this a whole-number draw of 3.5 / 6, which over a range of six lands 3
        // above the lower bound, and a float draw of 12 / 30 = 0.4.
        game.SetDraws(4, -3f);

        game.ClickSpin(window);

        Assert.True(window.IsSpinning);
        Assert.Equal(4, window.Reward!.ID);
        Assert.False(window.BindMonBehaviour!.btnSpin!.Interactable);

        // Halfway through it is still turning and nothing is paid; a click on the spin button does nothing.
        game.Game.StepSeconds(1.5f);
        Assert.True(window.IsSpinning);
        Assert.InRange(window.WheelAngle, 360f, 1257f);
        game.ClickSpin(window);
        Assert.Equal(0d, game.Wallet.Diamond);

        // With the 1.5 seconds above this makes 3.1, enough for the turn to end and the prize to
        // be paid.
        game.Game.StepSeconds(1.6f);
        Assert.False(window.IsSpinning);
        Assert.Equal(1257f, window.WheelAngle, 0.01f);
        Assert.Equal(177f, window.BindMonBehaviour.spinParent!.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(3, SpinGame.SegmentUnderPointer(window));
        Assert.Equal(5d, game.Wallet.Diamond);
        Assert.True(window.BindMonBehaviour.btnSpin.Interactable);
        Assert.Equal("You won 5 diamonds!", window.BindMonBehaviour.txtResult!.Value);
        game.Game.Step(2);
        // The 10 is the number of icons sent flying, not the prize, which is 5 diamonds.
        Assert.Equal(new[] { (PrizeType.Diamond, 10) }, flights);
    }

    /// <summary>
    /// Offsets of 14.9 lie just inside the 15 degrees that ForSpin maps to the ends of the float
    /// draw. Half a segment is 30 degrees, so the pointer still rests on the drawn one.
    /// </summary>
    [Theory]
    [InlineData(1, 14.9f)]
    [InlineData(2, -14.9f)]
    [InlineData(3, 0f)]
    [InlineData(5, 7f)]
    [InlineData(6, -9f)]
    public void EverySpinStopsWithTheDrawnSegmentUnderThePointerAfterWholeTurns(int id, float offset)
    {
        using var game = new SpinGame();
        Win_SpinWindow window = game.OpenFromMainWindow();

        // A first spin leaves the wheel somewhere else; the second starts from there and still passes whole turns.
        game.SetDraws(4, 10f);
        game.ClickSpin(window);
        game.Game.StepSeconds(3.2f);
        game.SetDraws(id, offset);
        game.ClickSpin(window);
        // The first spin ended at 1080 + 180 + 10 = 1270 degrees. The second has to start from
        // that angle without its whole turns, 190: the row 1 case ends at 1094.9, which is less
        // than 1270, and could not pass the 700-degree check otherwise.
        float start = window.WheelAngle;
        game.Game.StepSeconds(3.2f);

        Assert.Equal(1080f + (id * 60f) - 60f + offset, window.WheelAngle, 0.01f);
        Assert.True(window.WheelAngle - start >= 700f);
        Assert.Equal(id - 1, SpinGame.SegmentUnderPointer(window));
    }

    [Fact]
    public void ClosingDuringASpinPaysTheDrawnPrizeAtOnceAndOnlyOnce()
    {
        using var game = new SpinGame();
        Win_SpinWindow window = game.OpenFromMainWindow();
        double gold = game.Wallet.Gold;
        // Row 1 is worth 60 seconds of income, rounded up as on its label.
        double prize = Math.Ceiling(game.IncomePerSecond * 60d);
        game.SetDraws(1, 0f);
        game.ClickSpin(window);
        game.Game.StepSeconds(1f);
        Assert.Equal(gold, game.Wallet.Gold);

        game.Click(window.BindMonBehaviour!.btnClose!.Node);

        Assert.Null(game.UI.GetUIForm<Win_SpinWindow>());
        Assert.Equal(gold + prize, game.Wallet.Gold);
        // Closing also puts the wheel at its resting angle: row 1 with no offset is the three
        // whole turns alone.
        Assert.Equal(1080f, window.WheelAngle, 0.01f);
        // Longer than the rest of the turn would have taken, so a second payment at the usual stop
        // would show up here.
        game.Game.StepSeconds(4f);
        Assert.Equal(gold + prize, game.Wallet.Gold);

        // Opened again, the wheel stands and spins anew.
        window = game.OpenFromMainWindow();
        Assert.False(window.IsSpinning);
        Assert.True(window.BindMonBehaviour!.btnSpin!.Interactable);
    }

    [Fact]
    public void TheSpinWaitsForAWatchedAdOfTheAnyKindAndAnAdClosedEarlyTurnsNothing()
    {
        using var game = new SpinGame(AdSettings.Default);
        List<string> watched = game.Game.Record<ShowWatchADSuccessEventArg, string>(ShowWatchADSuccessEventArg.EventId, e => e.AdType);
        game.Game.StepSeconds(3.5f);
        Win_SpinWindow window = game.OpenFromMainWindow();
        Assert.Equal("Watch an ad to spin the wheel!", window.BindMonBehaviour!.txtResult!.Value);
        game.SetDraws(2, 0f);

        game.ClickSpin(window);
        Win_Advertising ad = game.UI.GetUIForm<Win_Advertising>()!;
        Assert.False(window.IsSpinning);
        game.Game.StepSeconds(1f);
        game.Click(ad.Node.FindChild(Win_Advertising.CloseButton)!);
        // Long enough for a whole spin to run and pay, had the ad closed after one second counted
        // as watched.
        game.Game.StepSeconds(4f);
        Assert.False(window.IsSpinning);
        Assert.Equal(0d, game.Wallet.Diamond);

        game.Game.StepSeconds(3.5f);
        game.ClickSpin(window);
        // By now the ad has run to its end and the wheel is turning, but has not stopped. The next
        // 3.2 seconds finish the turn, and row 2 pays its 2 diamonds.
        game.Game.StepSeconds(5.2f);
        Assert.True(window.IsSpinning);
        Assert.Equal(new[] { DataAdvertising.AnyType }, watched);
        game.Game.StepSeconds(3.2f);
        Assert.Equal(2d, game.Wallet.Diamond);
    }

    [Fact]
    public void WithTheSavedNoAdsSwitchTheSpinIsCountedUnderTheWheelsOwnKind()
    {
        using var game = new SpinGame(AdSettings.Default);
        Lauch.Advertising.PassAdvertising = true;
        Win_SpinWindow window = game.OpenFromMainWindow();
        game.SetDraws(6, 0f);

        game.ClickSpin(window);

        // PassAdvertising lets the click turn the wheel with no ad in between, yet the spin still
        // adds one to SpinCountAD.
        Assert.True(window.IsSpinning);
        Assert.Equal(1, Lauch.Advertising.SpinCountAD!.CurrentCount.Value);
        game.Game.StepSeconds(3.2f);
        Assert.Equal(10d, game.Wallet.Diamond);
    }

    [Fact]
    public void ARowOfAnotherTypeShowsItsValuePaysNothingAndNamesTheRowInOneError()
    {
        // The searched text must match the table character for character. Replace changes nothing
        // when it finds no match, and the checks for Gold and 25 below would then fail.
        EditedTables tables = new EditedTables().Edit("SpinConfig", text => text.Replace(
            "{\"ID\": 2, \"RewardEnum\": \"Diamond\", \"RewardValue\": 2",
            "{\"ID\": 2, \"RewardEnum\": \"Gold\", \"RewardValue\": 25",
            StringComparison.Ordinal));
        using var game = new SpinGame(resources: tables);
        Win_SpinWindow window = game.OpenFromMainWindow();
        Assert.Equal("Gold", window.Segments[1].imgIcon!.Sprite);
        Assert.Equal("25", window.Segments[1].txtCount!.Value);
        double gold = game.Wallet.Gold;
        // Errors logged before the spin are counted here and cut off below, so that only those of
        // the spin are judged.
        int errors = game.Game.Log.Of("Error").Count;
        game.SetDraws(2, 0f);

        game.ClickSpin(window);
        game.Game.StepSeconds(3.2f);

        Assert.False(window.IsSpinning);
        Assert.Equal(gold, game.Wallet.Gold);
        Assert.Equal(0d, game.Wallet.Diamond);
        List<string> newErrors = game.Game.Log.Of("Error").GetRange(errors, game.Game.Log.Of("Error").Count - errors);
        string error = Assert.Single(newErrors);
        Assert.Contains("Spin row 2", error, StringComparison.Ordinal);
        Assert.Contains("Gold", error, StringComparison.Ordinal);
        Assert.True(window.BindMonBehaviour!.btnSpin!.Interactable);
    }

    [Fact]
    public void QuittingDuringASpinKeepsThePrize()
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        // Not declared with using, since the test ends this game itself through Quit.
        var game = new SpinGame(store: store);
        Win_SpinWindow window = game.OpenFromMainWindow();
        game.SetDraws(4, 0f);
        game.ClickSpin(window);
        game.Game.StepSeconds(1f);

        game.Game.Quit();
        // ShowMessage is static and outlives the game that quit, so it is cleared before a second
        // game starts.
        DataAdvertising.ShowMessage = null;

        Assert.Empty(game.Game.Exceptions);
        using GameHarness again = new GameHarness(store);
        // The second game shares only the preference store with the first, so the 5 diamonds of
        // row 4 can reach its wallet only through the save.
        again.StepUntilBattle();
        Assert.Equal(5d, again.Wallet.Diamond);
    }
}
