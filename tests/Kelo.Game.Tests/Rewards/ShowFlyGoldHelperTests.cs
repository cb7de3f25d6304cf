/*
 * Pins down when fly-gold pickups appear, which reward type and amount they carry, and what a
 * payment does. The timing tests start a FlyGoldGame, step game time to just before and just after
 * the 60-second mark, and read the pickup list, where an entry means an offer is flying or
 * waiting. The reward tests fix the random draw first and then ask the helper for a type or an
 * offer. Skills() goes through the global Lauch, so it only works after the test has created its
 * game.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Kelo.Game.Tests.Windows.FlyGold;
using VoreRuvid.FlyGold;
using Xunit;

namespace Kelo.Game.Tests.Rewards;

public sealed class ShowFlyGoldHelperTests
{
    [Fact]
    public void TheGameSceneHandsItsOwnPolicyToTheFlyGoldComponent()
    {
        using var game = new FlyGoldGame();
        Assert.NotNull(game.Helper);
        Assert.Equal("FlyGold Helper", game.Helper.Node.Name);
        Assert.Equal(ShowFlyGoldHelper.WaitTime, game.Helper.GetWaitFlyGoldWaitTime());
    }

    /// <summary>
    /// The 90 seconds are longer than one interval, so a timer that ran without an ad would already
    /// have spawned a pickup.
    /// </summary>
    [Fact]
    public void WithoutAReadyAdNoPickupSpawnsAndTheTimerDoesNotRun()
    {
        using var game = new FlyGoldGame(adReady: false);
        game.Game.StepSeconds(90f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);

        // Once an ad is ready the timer starts from nothing: a full interval before the first pickup.
        var ready = new SimulatedAdService(loadSeconds: 0.1f);
        // This service is ticked by hand past its 0.1-second load, so the ad is ready before it
        // replaces the old one and the 60 seconds count from that moment.
        ready.Tick(1f);
        DataAdvertising.AdService = ready;
        game.Game.StepSeconds(59.5f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        // 59.5 + 0.6 = 60.1 seconds, just past the interval. The two steps bracket the mark
        // without depending on the exact frame.
        game.Game.StepSeconds(0.6f);
        Assert.Equal(FlyState.Flying, Assert.Single(game.FlyGold.FlyGoldWaitInfos).FlyState);
    }

    [Fact]
    public void APickupComesEveryMinuteOfGameTimeAndTheTimerWaitsWhileOneFlies()
    {
        using var game = new FlyGoldGame();
        game.Game.StepSeconds(59.5f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        game.Game.StepSeconds(0.6f);
        FlyGoldWaitInfo first = Assert.Single(game.FlyGold.FlyGoldWaitInfos);
        Assert.Equal(FlyRewardType.Coin, first.FlyRewardType);

        // Tapped and declined: the offer waits in the list, nothing flies, the timer runs again from 0.
        game.OpenRewardWindow(game.Pickup.Node);
        game.ClickButton(game.RewardWindow!, UIFlyReward.CloseButton);
        // FlyGoldWaitInfo is the pickup in the air, while FlyGoldWaitInfos also keeps declined
        // offers. The checks from here on use the single value because the list still holds the
        // first offer.
        Assert.Null(game.FlyGold.FlyGoldWaitInfo);
        game.Game.StepSeconds(59.5f);
        Assert.Null(game.FlyGold.FlyGoldWaitInfo);
        game.Game.StepSeconds(0.6f);
        Assert.NotNull(game.FlyGold.FlyGoldWaitInfo);
    }

    [Fact]
    public void TheTimerStandsStillWhileAPickupFliesAndRunsAgainOnceItIsGone()
    {
        using var game = new FlyGoldGame();
        game.Game.StepSeconds(60.1f);
        FlyGoldWaitInfo first = Assert.Single(game.FlyGold.FlyGoldWaitInfos);

        // Untapped, it leaves after 30 seconds and a 2-second exit; only then does the next minute begin.
        Assert.True(game.Game.StepUntil(() => first.FlyState == FlyState.Init, 40f));
        game.Game.StepSeconds(59.5f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        game.Game.StepSeconds(0.6f);
        Assert.Single(game.FlyGold.FlyGoldWaitInfos);
    }

    [Fact]
    public void WithoutIncomeTheTimerFiresSpawnsNothingAndStartsAgain()
    {
        using var game = new FlyGoldGame();
        // Resetting the unlock of each station brings the shop's income to 0, which is what rules
        // out a coin offer below.
        foreach (ProduceInfo station in game.Game.DataWorld.WorldInfo.ProduceInfoList)
        {
            station.ProduceUnlockData.Reset();
        }

        Assert.Equal(0d, game.Game.DataWorld.GetProduceSpeedSec());
        // The timer fires at 60 seconds and is about 1 second into its next run when this step
        // ends.
        game.Game.StepSeconds(61f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        Assert.False(game.Helper.CheckCanShowFlyRewardType(FlyRewardType.Coin));
        Assert.True(game.Helper.CheckCanShowFlyRewardType(FlyRewardType.Diamond));

        // Earning again a second after the timer fired: the next try is a full interval after that firing.
        game.Game.DataWorld.WorldInfo.ProduceInfoList[0].ProduceUnlockData.UnlockPassGold();
        // About 1 + 57.5 = 58.5 seconds into the new run nothing may appear yet; 2 more seconds
        // give about 60.5 and cross the mark. A timer left expired after the empty firing would
        // spawn a pickup during the first of these steps.
        game.Game.StepSeconds(57.5f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        game.Game.StepSeconds(2f);
        Assert.Single(game.FlyGold.FlyGoldWaitInfos);
    }

    /// <summary>
    /// Covers both ends of the chance: at 0 even a draw of 0 must give coins, and at 1 even 0.999
    /// must give diamonds. The table edit matches the row's text exactly; if that text changes,
    /// Replace finds nothing, the maximum stays 10 and level 90 is out of reach.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.999f)]
    public void TheDiamondChanceDecidesTheRewardType(float draw)
    {
        // One lucky-delivery row that reaches a chance of 1 at level 90.
        var tables = new EditedTables().Edit("WorldSkillConfig", text => text.Replace(
            "{\"ID\": 3, \"WorldEffect\": \"FlyGoldChangeToDiamond\", \"MaxLevel\": 10,",
            "{\"ID\": 3, \"WorldEffect\": \"FlyGoldChangeToDiamond\", \"MaxLevel\": 90,",
            System.StringComparison.Ordinal));
        using var game = new FlyGoldGame(resources: tables);
        game.Draw(draw);
        Assert.Equal(0f, Skills().GetRatio(WorldSkillType.FlyGoldChangeToDiamond));
        Assert.Equal(FlyRewardType.Coin, game.Helper.GetRandomFlyType());

        WorldSkillInfo skill = Skills().GetWorldSkillInfo(WorldSkillType.FlyGoldChangeToDiamond)!;
        skill.SkillUnlockInfo.UnlockPassGold();
        // Unlocking puts the skill at level 1, so 89 more levels reach the edited maximum of 90.
        // The ratio is compared to 4 decimals because it is a float.
        skill.SkillLevelInfo.UpLevel(89);
        Assert.Equal(1f, Skills().GetRatio(WorldSkillType.FlyGoldChangeToDiamond), 4);
        Assert.Equal(FlyRewardType.Diamond, game.Helper.GetRandomFlyType());
    }

    /// <summary>
    /// The skill is unlocked but not levelled. Both rows pass only if its chance is at least 0.11
    /// and below 0.12, with a draw equal to the chance counting as a hit.
    /// </summary>
    [Theory]
    [InlineData(0.11f, FlyRewardType.Diamond)]
    [InlineData(0.12f, FlyRewardType.Coin)]
    public void ADrawAtOrBelowTheChanceGivesDiamonds(float draw, FlyRewardType expected)
    {
        using var game = new FlyGoldGame();
        WorldSkillInfo skill = Skills().GetWorldSkillInfo(WorldSkillType.FlyGoldChangeToDiamond)!;
        skill.SkillUnlockInfo.UnlockPassGold();
        game.Draw(draw);
        Assert.Equal(expected, game.Helper.GetRandomFlyType());
    }

    /// <summary>
    /// 2.5 × 150 = 375, and a boost of 0.5 makes 562.5, rounded up to 563. A boost of 0.2 gives 451
    /// rather than 450 because the float 1.2 is slightly above 1.2, so the product lands just over
    /// 450 and is rounded up. 0.01 × 150 = 1.5 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0f, 375d)]
    [InlineData(2.5, 0.5f, 563d)]
    [InlineData(2.5, 0.2f, 451d)]
    [InlineData(0.01, 0f, 2d)]
    public void ACoinOfferCarriesTheIncomeOf150SecondsWithTheBoostRoundedUp(double income, float boost, double gold)
    {
        Assert.Equal(gold, ShowFlyGoldHelper.GetCoinGold(income, boost));
    }

    [Fact]
    public void OffersCarryGoldFromTheShopsIncomeAndTheBoostSkillOrThreeToFiveDiamonds()
    {
        using var game = new FlyGoldGame(draws: 0f);
        WorldSkillInfo boost = Skills().GetWorldSkillInfo(WorldSkillType.FlyGoldBoost)!;
        boost.SkillUnlockInfo.UnlockPassGold();
        double income = game.Game.DataWorld.GetProduceSpeedSec();
        Assert.True(income > 0d);

        FlyGoldWaitInfo coin = game.Offer(FlyRewardType.Coin);
        // The sum is made in float and only then widened, to carry the same rounding error as the
        // amount under test. Adding in double gives a slightly different factor, which can move
        // the ceiling by one or more.
        Assert.Equal(System.Math.Ceiling(income * 150d * (double)(1f + 0.2f)), Gold(coin));
        Assert.Equal(15f, coin.LeftSec);

        // The draw must be set before the offer is made, since the amount is rolled then. 0 and
        // 0.999 reach the two ends of the range, 3 and 5.
        game.Draw(0f);
        Assert.Equal(3d, Gold(game.Offer(FlyRewardType.Diamond)));
        game.Draw(0.999f);
        Assert.Equal(5d, Gold(game.Offer(FlyRewardType.Diamond)));
    }

    [Fact]
    public void PaymentAddsTheCurrencyAndFliesTenIconsIntoTheOpenCoinWindow()
    {
        using var game = new FlyGoldGame();
        // Recording has to start before the payment, or the effect event would be missed.
        List<(PrizeType Type, Vector2 Start, Vector2 End, int Count)> effects = game.Game.Record<ShowFlyPrizeEffectEventArg, (PrizeType, Vector2, Vector2, int)>(
            ShowFlyPrizeEffectEventArg.EventId, e => (e.PrizeType, e.StartScreenPoint, e.EndScreenPoint, e.Count));
        double gold = game.Game.Wallet.Gold;
        FlyGoldWaitInfo coin = game.Offer(FlyRewardType.Coin);
        double amount = Gold(coin);

        game.FlyGold.GetFlyReward(coin);
        // The effect event is delivered by the frame loop, so the recorded list is read only after
        // stepping.
        game.Game.Step(2);

        Assert.Equal(gold + amount, game.Game.Wallet.Gold);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        (PrizeType type, Vector2 start, Vector2 end, int count) = Assert.Single(effects);
        Assert.Equal(PrizeType.Gold, type);
        Assert.Equal(10, count);
        Assert.Equal(new Vector2(GameHarness.ScreenWidth / 2, GameHarness.ScreenHeight / 2), start);
        Vector2 icon = FlyGoldGame.ScreenCenter(Lauch.UI.GetUIForm<Win_CoinWindow>()!.BindMonBehaviour!.img_jinbi!);
        Assert.True(Vector2.Distance(icon, end) < 2f, $"lands at {end}, the icon is at {icon}");

        // Diamonds with the coin window closed: paid, and nothing flies.
        Lauch.UI.CloseUIForm<Win_CoinWindow>();
        FlyGoldWaitInfo diamond = game.Offer(FlyRewardType.Diamond);
        double diamonds = game.Game.Wallet.Diamond;
        double gems = Gold(diamond);
        game.FlyGold.GetFlyReward(diamond);
        game.Game.Step(2);
        Assert.Equal(diamonds + gems, game.Game.Wallet.Diamond);
        // The one entry is still the coin effect from above, so the diamond payment added none.
        Assert.Single(effects);
    }

    [Fact]
    public void OtherRewardTypesAreLoggedAndPayNothing()
    {
        using var game = new FlyGoldGame();
        double gold = game.Game.Wallet.Gold;
        // An unsupported type still yields an offer, but one without the gold user data, so Gold()
        // would throw on it. Paying it logs a second error, leaves the wallet alone and still
        // takes the offer off the list.
        FlyGoldWaitInfo boost = game.Offer(FlyRewardType.Boost);
        Assert.True(game.Game.Log.ContainsText("Error", "not ind flyType:Boost"), game.Game.Log.ToString());
        Assert.IsNotType<GoldWorldFlyWaitUserDataInfo>(boost.UserData);

        game.FlyGold.GetFlyReward(boost);
        Assert.True(game.Game.Log.ContainsText("Error", "FlyRewardType:Boost is not find"));
        Assert.Equal(gold, game.Game.Wallet.Gold);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
    }

    private static DataWordlSkill Skills() => Lauch.Data.GetData<DataWordlSkill>();

    /// <summary>
    /// Holds for coin and diamond offers alike: the Gold field carries the number of diamonds for
    /// the latter.
    /// </summary>
    private static double Gold(FlyGoldWaitInfo info) => ((GoldWorldFlyWaitUserDataInfo)info.UserData!).Gold;
}
