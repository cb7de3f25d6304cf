/*
 * Checks what a returning player is offered for time away and what each way out of the window
 * pays. Tests build an OfflineGame, which plays, quits and starts again on the same save with a
 * moved clock, so the window is already open, or correctly absent, when the test body begins.
 * Expected sums come from the live income per second times the paid seconds, which stop at 300.
 * Gold is compared with GoldBefore, read just before the first run quit.
 */
using System;
using System.Collections.Generic;
using MathSelf;
using Xunit;

namespace Kelo.Game.Tests.Windows.OffLine;

public sealed class OfflineWindowTests
{
    /// <summary>
    /// Ten minutes is 600 s away, of which 300 s are paid; the double offer shows income times 600,
    /// which is twice the payout and not the full time away.
    /// </summary>
    [Fact]
    public void TenMinutesAwayOfferFiveMinutesOfIncomeRoundedUpAndCollectingPaysItUnrounded()
    {
        using var game = new OfflineGame(TimeSpan.FromMinutes(10));
        // Recording has to start before the close click, because the coin flight is raised by
        // collecting.
        List<(PrizeType Type, int Count)> flights = game.Game.Record<ShowFlyPrizeEffectEventArg, (PrizeType, int)>(ShowFlyPrizeEffectEventArg.EventId, e => (e.PrizeType, e.Count));
        Win_OfflineWindow window = game.Window!;
        double income = game.Game.DataWorld.GetProduceSpeedSec();
        // With no income every expected sum below would be zero and the comparisons would prove
        // nothing.
        Assert.True(income > 1d);

        Assert.Equal(600L, Lauch.OffLine.OfflineSec);
        Assert.Equal(income * 300d, window.Money, 9);
        Win_OfflineWindowBind bind = window.BindMonBehaviour!;
        Assert.Equal(new BigNumber(Math.Ceiling(income * 300d)).ToString(), bind.rewardCount!.Value);
        Assert.Equal(new BigNumber(Math.Ceiling(income * 600d)).ToString(), bind.txtNext!.Value);
        Assert.Equal("You were away for 10 min.", bind.txtAway!.Value);
        Assert.Equal("Your shop earned " + new BigNumber(income).ToString() + " gold/s for 5 min.\nThat is the most it earns while you are away.", bind.txtEarned!.Value);

        // No ad has loaded yet, so the double offer waits.
        Assert.False(bind.btnAD!.Node.ActiveSelf);
        game.Click(game.Window!.Node.Find("Card/btnClose")!);

        Assert.Null(game.Window);
        // Labels show the sum rounded up, but the wallet gets the raw Money value, compared to
        // nine decimals.
        Assert.Equal(game.GoldBefore + window.Money, game.Wallet.Gold, 9);
        game.Game.Step(2);
        Assert.Equal(new[] { (PrizeType.Gold, 10) }, flights);
    }

    [Fact]
    public void TwoGoldASecondForTenMinutesPaysThreeHundredSecondsShownAs600Offering1200()
    {
        // Traced without the window: 600 s away gives 300 s paid, 2 gold/s times 300 is 600, and
        // doubled it is 1200, shown as 1.2K.
        float paid = DataOffLine.GetPaidSeconds(600L, 0f);
        double money = DataOffLine.GetEarnings(2d, paid, 0f);

        Assert.Equal(300f, paid);
        Assert.Equal("600", new BigNumber(Math.Ceiling(money)).ToString());
        Assert.Equal("1.2K", new BigNumber(Math.Ceiling(money * 2d)).ToString());
    }

    [Fact]
    public void WithAdsSwitchedOffTheAdButtonPaysDoubleAtOnce()
    {
        // Three minutes stays under the five minute limit, so all 180 s are paid. With ads skipped
        // the double button shows from the start and needs no loading time.
        using var game = new OfflineGame(TimeSpan.FromMinutes(3), new AdSettings(SkipAds: true));
        Win_OfflineWindow window = game.Window!;
        double money = window.Money;
        Assert.Equal(game.Game.DataWorld.GetProduceSpeedSec() * 180d, money, 9);
        Assert.Equal("You were away for 3 min.", window.BindMonBehaviour!.txtAway!.Value);
        Assert.EndsWith("for 3 min.\nIt earns for up to 5 min while you are away.", window.BindMonBehaviour.txtEarned!.Value, StringComparison.Ordinal);
        Assert.True(window.BindMonBehaviour.btnAD!.Node.ActiveSelf);
        Assert.Equal("Double it", window.BindMonBehaviour.txtAdCaption!.Value);

        game.Click(window.BindMonBehaviour.btnAD.Node);

        Assert.Null(game.Window);
        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        Assert.Equal(game.GoldBefore + (money * 2d), game.Wallet.Gold, 9);
    }

    [Fact]
    public void AnAdBreakClosedEarlyPaysNothingAndAWatchedOnePaysDouble()
    {
        using var game = new OfflineGame(TimeSpan.FromHours(2));
        Win_OfflineWindow window = game.Window!;
        Win_OfflineWindowBind bind = window.BindMonBehaviour!;
        double money = window.Money;
        Assert.Equal("You were away for 2 h.", bind.txtAway!.Value);
        Assert.Equal(game.Game.DataWorld.GetProduceSpeedSec() * 300d, money, 9);
        // Under the default ad settings the button appears only once an ad has loaded, which these
        // 3.5 s allow for.
        game.Game.StepSeconds(3.5f);
        Assert.True(bind.btnAD!.Node.ActiveSelf);
        Assert.Equal("Watch an ad", bind.txtAdCaption!.Value);

        game.Click(bind.btnAD.Node);
        game.Game.StepSeconds(1f);
        // Closing the break early must leave the same window open and the gold untouched, so the
        // player can still choose.
        game.Click(game.UI.GetUIForm<Win_Advertising>()!.Node.FindChild(Win_Advertising.CloseButton)!);
        Assert.Same(window, game.Window);
        Assert.Equal(game.GoldBefore, game.Wallet.Gold);

        // The closed ad is used up: a press before the next one loads says so and the window stays.
        game.Game.StepSeconds(1f);
        game.Click(bind.btnAD.Node);
        Assert.Equal("Please Wait,AD not ready", game.UI.GetUIForm<UIMessage>()!.lb_message!.Value);
        Assert.Same(window, game.Window);
        Assert.Equal(game.GoldBefore, game.Wallet.Gold);

        // Time for the next ad to load; waiting alone must not pay anything.
        game.Game.StepSeconds(5f);
        Assert.Equal(game.GoldBefore, game.Wallet.Gold);
        game.Click(bind.btnAD.Node);
        // Long enough for the break to run to its end, after which the reward is paid and the
        // window closes without another click.
        game.Game.StepSeconds(5.5f);
        Assert.Null(game.Window);
        Assert.Equal(game.GoldBefore + (money * 2d), game.Wallet.Gold, 9);
    }

    /// <summary>
    /// The limit is exclusive: 60 s opens nothing, 61 s does. At -3600 the second run starts an
    /// hour before the first one ended.
    /// </summary>
    [Theory]
    [InlineData(-3600, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void TheWindowOpensOnlyAfterMoreThanAMinuteAwayAndAClockSetBackPaysNothing(int secondsAway, bool opens)
    {
        using var game = new OfflineGame(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(opens, game.Window != null);
        // One more second gives a late payment the chance to show before the gold is compared.
        game.Game.StepSeconds(1f);
        if (!opens)
        {
            Assert.Equal(game.GoldBefore, game.Wallet.Gold);
        }
    }
}
