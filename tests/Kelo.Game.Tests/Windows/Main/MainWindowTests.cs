/*
 * Checks what the main window shows and opens: feature buttons, red points, the boost offer, boost
 * badges and box buttons. Tests change the game's data or wallet through MainWindowGame, whose
 * helpers run two frames so that events arrive, and then read the nodes from Bind. Some assertions
 * follow a change with no step between, which requires the window to react to the event itself.
 * Where a window was opened, it is closed and 30 frames run before the next click, because it
 * covers the HUD.
 */
using System;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

public sealed class MainWindowTests
{
    /// <summary>
    /// World 2 brings the bag and the store, world 3 adds the vault. The level and change buttons
    /// are shown in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, true)]
    [InlineData(3, true, true, true)]
    public void FeatureButtonsFollowTheWorld(int worldID, bool bag, bool vault, bool store)
    {
        var save = new MemoryPreferenceStore();
        // Has to be written before the game is built, because the starting world comes from the
        // save.
        save.SetInt(DataWorld.ClientMaxWorldIDKey, worldID);
        using var game = new MainWindowGame(save);

        Assert.Equal(bag, game.Bind.btnBag!.ActiveSelf);
        Assert.Equal(vault, game.Bind.btnVault!.ActiveSelf);
        Assert.Equal(store, game.Bind.btnStore!.ActiveSelf);
        Assert.True(game.Bind.btnLevel!.ActiveSelf);
        Assert.True(game.Bind.btnChange!.ActiveSelf);
    }

    [Fact]
    public void TheLevelRedPointShowsWhenTheCheapestUpgradeLeftIsAffordable()
    {
        using var game = new MainWindowGame();
        double cheapest = double.MaxValue;
        foreach (LevelInfo level in Levels(game.World))
        {
            cheapest = Math.Min(cheapest, level.Cost);
        }

        // One gold short and then the exact price: having just enough counts as affordable.
        game.SetGold(cheapest - 1d);
        Assert.False(game.Bind.btnLevelRedPoint!.ActiveSelf);
        game.SetGold(cheapest);
        Assert.True(game.Bind.btnLevelRedPoint.ActiveSelf);

        // Buying the cheapest ones leaves the point to the next price.
        game.CompleteLevels(level => level.Cost > cheapest);
        Assert.False(game.Bind.btnLevelRedPoint.ActiveSelf);

        game.CompleteLevels();
        // With nothing left to buy even a huge sum must not light the point.
        game.SetGold(1e30);
        Assert.False(game.Bind.btnLevelRedPoint.ActiveSelf);
    }

    [Fact]
    public void TheChangeRedPointNeedsThePriceEveryStationAtItsMaximumAndEveryUpgrade()
    {
        using var game = new MainWindowGame();
        double price = game.World.UnlockNextCost();
        // A function rather than a stored value, so each assertion reads the node's current state.
        Func<bool> shown = () => game.Bind.btnChangeRedPoint!.ActiveSelf;

        // Ten times the price rules out gold as the reason while the stations, and then the
        // upgrades, are still missing.
        game.SetGold(price * 10d);
        Assert.False(shown());
        game.MaxAllStations();
        Assert.False(shown());

        // Upgrades are paid for, so the wallet's change brings the point up to date.
        game.CompleteLevels();
        game.SetGold(price - 1d);
        Assert.False(shown());
        game.SetGold(price);
        Assert.True(shown());
        Assert.Same(game.Bind.btnChangeRedPoint, WindowParts.Get(WindowParts.MainWindow, "btnChangeRedPoint"));

        // A station that falls below its maximum again takes the point away at once.
        game.World.ProduceInfoList[0].ProduceGrowUpdate.CurrentLevel.Value--;
        // No step runs after the level drops, so the point has to follow the level's change event
        // and not a later frame.
        Assert.False(shown());
    }

    /// <summary>
    /// The base length is 300 seconds, and skill level 5 brings it to 450, which is 7 min 30 sec.
    /// With no seconds to show, that part is dropped but the space after "min" stays, so the
    /// expected text ends in a blank.
    /// </summary>
    [Theory]
    [InlineData(0, "5 min ", 300d)]
    [InlineData(5, "7 min 30 sec", 450d)]
    public void TheBoostOfferStatesItsLengthAndTheWatchedAdGrantsIt(int skillLevel, string text, double seconds)
    {
        using var game = new MainWindowGame();
        WorldSkillInfo skill = Lauch.Data.GetData<DataWordlSkill>().GetWorldSkillInfo(WorldSkillType.AdBuffTime)!;
        if (skillLevel > 0)
        {
            // The skill is changed after the window has opened, and the text is read without a
            // step, so the offer must update on the change itself.
            skill.SkillUnlockInfo.IsUnlock.Value = true;
            skill.SkillLevelInfo.CurrentLevel.Value = skillLevel;
        }

        Assert.Equal(text, game.Bind.lb_BoostTime!.Value);
        Assert.Equal("Boost ×2", game.Bind.lb_BoostValue!.Value);

        Assert.True(game.Game.StepUntil(() => game.Bind.btnBoost!.ActiveSelf, 10f));
        game.Click(game.Bind.btnBoost!);
        Assert.True(game.Game.StepUntil(() => Lauch.Buff.CheckActive(nameof(BuffType.Boost)), 15f));

        // The end time is in ticks, so the clock's ticks are taken off to get what is left.
        // StepUntil stops as soon as the boost is active, which lets the full length be compared
        // exactly.
        long left = Lauch.Buff.GetEndTime(nameof(BuffType.Boost)) - game.Game.Clock.LocalNow.Ticks;
        Assert.Equal(seconds, TimeSpan.FromTicks(left).TotalSeconds);
    }

    [Fact]
    public void TheBoostButtonWaitsForARewardedAdToBeReady()
    {
        using var game = new MainWindowGame();
        // Compares with the ad's state at this moment, so the check holds whether or not an ad is
        // ready at the start.
        Assert.Equal(Lauch.Advertising.RewardADReady(), game.Bind.btnBoost!.ActiveSelf);

        Assert.True(game.Game.StepUntil(Lauch.Advertising.RewardADReady, 10f));
        game.Game.Step(2);
        Assert.True(game.Bind.btnBoost.ActiveSelf);
    }

    [Fact]
    public void BadgesCountDownTheRunningBoosts()
    {
        using var game = new MainWindowGame();
        Lauch.Buff.AddBuffTime(nameof(BuffType.Boost), 65f);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, and the badge drops the seconds.
        Lauch.Buff.AddBuffTime(nameof(BuffType.BigBoost), 3725f);
        game.Game.Step();

        TimeProgressArtView profit = game.Bind.mProfitTopBuffView!;
        TimeProgressArtView bigProfit = game.Bind.mBigProfitTopBuffView!;
        Assert.True(profit.Node.ActiveSelf);
        Assert.Equal("01m05s", profit.txtLeftTime!.Value);
        Assert.Equal("×2", profit.lb_ratio!.Value);

        // Past an hour the badge shows hours and minutes, past a day days and hours.
        Assert.Equal("1h02m", bigProfit.txtLeftTime!.Value);
        Assert.Equal("×5", bigProfit.lb_ratio!.Value);
        Assert.False(game.Bind.mSpeedTopBuffView!.Node.ActiveSelf);

        // 65 - 1.5 leaves 63.5 seconds, shown as 01m03s because the fraction is cut off, not
        // rounded.
        game.Game.Clock.Advance(TimeSpan.FromSeconds(1.5));
        game.Game.Step();
        Assert.Equal("01m03s", profit.txtLeftTime.Value);

        // Together with the 1.5 seconds before, this uses up exactly 65, and a boost with nothing
        // left hides its badge.
        game.Game.Clock.Advance(TimeSpan.FromSeconds(63.5));
        game.Game.Step();
        Assert.False(profit.Node.ActiveSelf);
        Assert.True(bigProfit.Node.ActiveSelf);

        // Adding time extends a running boost: 3725 - 65 = 3660 seconds remain, and two days on
        // top give 2 days, 1 hour and 1 minute.
        Lauch.Buff.AddBuffTime(nameof(BuffType.BigBoost), 2f * 86400f);
        game.Game.Step();
        Assert.Equal("2d01h", bigProfit.txtLeftTime.Value);
    }

    [Fact]
    public void BoxButtonsShowTheirCountAndOpenABox()
    {
        using var game = new MainWindowGame();
        DataDress dress = Lauch.Data.GetData<DataDress>();
        // A count of zero hides the button, both at the start and after the last box has been
        // opened.
        Assert.False(game.Bind.btnSmallBox!.ActiveSelf);
        Assert.False(game.Bind.btnBigBox!.ActiveSelf);

        dress.SmallBoxCount.Value = 3;
        dress.BigBoxCount.Value = 1;
        game.Game.Step(2);
        Assert.Equal("3", CountOf(game.Bind.btnSmallBox));
        Assert.Equal("1", CountOf(game.Bind.btnBigBox));

        game.Click(game.Bind.btnSmallBox);
        // The click itself takes a box from the stock, so the count drops from 3 to 2 while the
        // box window is still open.
        Assert.Equal(2, dress.SmallBoxCount.Value);
        Assert.Equal("2", CountOf(game.Bind.btnSmallBox));
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.OpenDressBox));

        // The box window covers the HUD until it is closed.
        Lauch.UI.CloseUIForm<Win_BoxInfo>();
        game.Game.Step(30);
        game.Click(game.Bind.btnBigBox);
        Assert.Equal(0, dress.BigBoxCount.Value);
        Assert.False(game.Bind.btnBigBox.ActiveSelf);
    }

    [Fact]
    public void TheChangeButtonShowsTheNextWorldAndTheLevelButtonOpensTheLevelWindow()
    {
        using var game = new MainWindowGame();
        game.Click(game.Bind.btnLevel!);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_LevelInfo>());
        Lauch.UI.CloseUIForm<Win_LevelInfo>();
        game.Game.Step(30);

        game.Click(game.Bind.btnChange!);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProcedureShowNext>(), 1f));
        Assert.NotNull(Lauch.UI.GetUIForm<Win_NewWorldWindow>());
    }

    [Fact]
    public void EveryFeatureButtonOpensItsWindowAndMarksItsTutorialStep()
    {
        var save = new MemoryPreferenceStore();
        // The third world is the first of the tested ones in which the vault button can be
        // clicked.
        save.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        using var game = new MainWindowGame(save);
        // Starting the game may log messages of its own, so only the growth of the counts during
        // the clicks is checked.
        int warnings = game.Game.Log.Of("Warning").Count;
        int errors = game.Game.Log.Of("Error").Count;

        game.Click(game.Bind.btnStore!);
        Assert.NotNull(Lauch.UI.GetUIForm<UIStore>());
        Lauch.UI.CloseUIForm<UIStore>();
        game.Game.Step(30);

        game.Click(game.Bind.btnBag!);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_Dress>());
        Lauch.UI.CloseUIForm<Win_Dress>();
        game.Game.Step(30);

        game.Click(game.Bind.btnVault!);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_WorldSkill>());

        DataGuide guide = Lauch.Data.GetData<DataGuide>();
        Assert.True(guide.IsGuideDone(GuideType.OpenDressUI));
        Assert.True(guide.IsGuideDone(GuideType.OpenVaultUI));
        Assert.Equal(warnings, game.Game.Log.Of("Warning").Count);
        Assert.Equal(errors, game.Game.Log.Of("Error").Count);
    }

    /// <summary>
    /// Reads the label by its path below the button; renaming either node in that path breaks the
    /// box test.
    /// </summary>
    private static string CountOf(Kelo.Engine.Node button)
    {
        return button.Find("Count/lb_Count")!.GetComponent<Kelo.Engine.UI.Text>()!.Value;
    }

    /// <summary>
    /// Yields the world's upgrades in node order, bought ones included, and skips children with
    /// other data. The order says nothing about price, so the caller has to search for the lowest.
    /// </summary>
    private static System.Collections.Generic.IEnumerable<global::LevelInfo> Levels(WorldInfo world)
    {
        var node = world.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)!.GetData() is LevelInfo level)
            {
                yield return level;
            }
        }
    }
}
