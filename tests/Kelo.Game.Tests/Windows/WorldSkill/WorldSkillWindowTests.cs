/*
 * Plays the vault and its skill detail window on a headless game and checks the texts, colours and
 * buttons shown against the wallet and the skill data. A test starts a VaultGame, usually opens
 * the vault, and from there a skill's detail window, whose buttons spend the diamonds. The order
 * matters: VaultGame.Skill reads the static Lauch.Data, so a game must be running first, and
 * OpenInfo looks for its cell in a vault that is already open. Some tests call UnlockPassGold or
 * write a level straight to the skill, which sets the scene without paying.
 */
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using Xunit;

namespace Kelo.Game.Tests.Windows.WorldSkill;

public sealed class WorldSkillWindowTests
{
    [Fact]
    public void TheVaultButtonOpensTheGridOfEverySkillUnderTwoCountedTitles()
    {
        using var game = new VaultGame(0);
        Win_WorldSkill vault = game.OpenVault();

        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.OpenVaultUI));
        Assert.Same(vault.Node, WindowParts.Get(nameof(Win_WorldSkill), string.Empty));
        Assert.Equal(new[] { "Unlocked skills (0)", "Locked skills (11)" }, Titles(vault));
        List<WorldSkillInfo> skills = Lauch.Data.GetData<DataWordlSkill>().WorldSkillInfoList;
        // The two titles are rows of the same list as the skills, so 11 skills give 13 records,
        // and a title keeps its row even when its section is empty.
        Assert.Equal(2 + skills.Count, vault.BindMonBehaviour!.RecycleList!.ItemCount);

        // Every cell in view shows its skill's own icon and its price; the padlock marks it as locked.
        WorldSkill_Child tip = vault.FindCell(VaultGame.Skill(WorldSkillType.Tip))!;
        Assert.Equal("WorldSkillInfo_Tip", tip.BindMonBehaviour!.ItemImage!.Sprite);
        Assert.Equal("10", tip.BindMonBehaviour.lb_Cost!.Value);
        // A cell shows either a price or a level: while Tip is locked the level label is hidden,
        // and unlocking swaps the two.
        Assert.False(tip.BindMonBehaviour.lb_lv!.Node.ActiveSelf);
        Assert.True(tip.BindMonBehaviour.LockMark!.ActiveSelf);
        Assert.Empty(game.Game.Log.Of("Error"));
        Assert.Empty(game.Game.Exceptions);
    }

    /// <summary>
    /// Tip costs 10, so 25 diamonds leave 15, which still covers the first upgrade at 10. That is
    /// why the upgrade button must be clickable at the end.
    /// </summary>
    [Fact]
    public void UnlockingInTheDetailWindowPaysThePriceAndMovesTheCellToTheUnlockedSection()
    {
        using var game = new VaultGame(25);
        Win_WorldSkill vault = game.OpenVault();
        WorldSkillInfo tip = VaultGame.Skill(WorldSkillType.Tip);
        Win_WorldSkillInfo info = game.OpenInfo(WorldSkillType.Tip);
        Win_WorldSkillInfoBind bind = info.BindMonBehaviour!;
        Assert.True(bind.Btn_Unlock!.Node.ActiveSelf);
        Assert.False(bind.Btn_Upgrade!.Node.ActiveSelf);
        Assert.Equal(string.Empty, bind.lb_lv!.Value);
        // Level 1's value is already shown while the skill is locked, without a next value behind
        // it.
        Assert.Equal("12%", bind.lb_SkillValue!.Value);

        game.Click(bind.Btn_Unlock.Node);

        Assert.Equal(15, game.Wallet.Diamond);
        Assert.True(tip.SkillUnlockInfo.IsUnlock.Value);
        Assert.Equal(new[] { "Unlocked skills (1)", "Locked skills (10)" }, Titles(vault));
        Assert.Equal((1, 10), (vault.UnlockedCount, vault.LockedCount));
        // Record 0 is the title of the unlocked section, so the first unlocked skill sits at
        // record 1.
        Assert.Same(tip, vault.BindMonBehaviour!.RecycleList!.GetRecord(1).UseData);
        // The cell is looked up again because the unlock has moved the skill to another row of the
        // list.
        WorldSkill_Child cell = vault.FindCell(tip)!;
        Assert.Equal("Level 1", cell.BindMonBehaviour!.lb_lv!.Value);
        Assert.False(cell.BindMonBehaviour.lb_Cost!.Node.ActiveSelf);

        // The detail window turned to the upgrade at once.
        Assert.False(bind.Btn_Unlock.Node.ActiveSelf);
        Assert.True(bind.Btn_Upgrade.Node.ActiveSelf);
        Assert.Equal("Level 1", bind.lb_lv.Value);
        Assert.Equal("10", bind.Btn_Upgrade.lb_cost!.Value);
        Assert.True(bind.Btn_Upgrade.interactable);
        Assert.Empty(game.Game.Log.Of("Error"));
    }

    /// <summary>
    /// 14 diamonds lie between the two prices: they cover Tip's 10 but not AdBoost's price, so one
    /// grid shows both colours.
    /// </summary>
    [Fact]
    public void ALockedCellsPriceIsRedWhenDiamondsAreShortAndBlackWhenTheySuffice()
    {
        using var game = new VaultGame(14);
        Win_WorldSkill vault = game.OpenVault();
        Text tip = vault.FindCell(VaultGame.Skill(WorldSkillType.Tip))!.BindMonBehaviour!.lb_Cost!;
        Text adBoost = vault.FindCell(VaultGame.Skill(WorldSkillType.AdBoost))!.BindMonBehaviour!.lb_Cost!;
        Assert.Equal(Color.Black, tip.Color);
        Assert.Equal(Color.Red, adBoost.Color);

        // The grid does not follow the wallet by itself.
        game.SetDiamonds(100);
        Assert.Equal(Color.Red, adBoost.Color);
    }

    /// <summary>
    /// Tip starts at level 1 for free, so the 30 diamonds go to upgrades alone: 10 for level 2 and
    /// 20 for level 3. AdBoost's price is black at 30 and must be red at 0, although the purchases
    /// were made in the other window.
    /// </summary>
    [Fact]
    public void BuyingInTheDetailWindowLeavesTheGridShowingTheNewLevelAndPrices()
    {
        using var game = new VaultGame(30);
        WorldSkillInfo tip = VaultGame.Skill(WorldSkillType.Tip);
        tip.SkillUnlockInfo.UnlockPassGold();
        Win_WorldSkill vault = game.OpenVault();
        Text adBoost = vault.FindCell(VaultGame.Skill(WorldSkillType.AdBoost))!.BindMonBehaviour!.lb_Cost!;
        Assert.Equal(Color.Black, adBoost.Color);

        Win_WorldSkillInfo info = game.OpenInfo(WorldSkillType.Tip);
        game.Click(info.BindMonBehaviour!.Btn_Upgrade!.Node);
        game.Click(info.BindMonBehaviour.Btn_Upgrade.Node);
        Assert.Equal(3, tip.SkillLevelInfo.CurrentLevel.Value);
        Assert.Equal(0, game.Wallet.Diamond);
        game.CloseInfo();

        // Read only after the detail window has closed, so this holds for the grid the player
        // comes back to, not for each single purchase.
        Assert.Equal("Level 3", vault.FindCell(tip)!.BindMonBehaviour!.lb_lv!.Value);
        Assert.Equal(Color.Red, adBoost.Color);
    }

    [Fact]
    public void TheTipSkillAtLevelOneShowsItsValueAndTheNextLevelsInGreen()
    {
        using var game = new VaultGame(0);
        VaultGame.Skill(WorldSkillType.Tip).SkillUnlockInfo.UnlockPassGold();
        game.OpenVault();
        Text value = game.OpenInfo(WorldSkillType.Tip).BindMonBehaviour!.lb_SkillValue!;

        // Value keeps the markup while DisplayText drops the tags. The lone > between the two
        // values is plain text and must survive the parsing.
        Assert.Equal("12%><color=green>14%</color>", value.Value);
        Assert.Equal("12%>14%", value.DisplayText);
        // The display text splits by colour: run 0 is "12%>", four characters from 0 without a
        // colour of its own, and run 1 is "14%", three characters from 4 in green.
        Assert.Equal(2, value.RunCount);
        Assert.Equal("12%>", value.DisplayText.Substring(value.GetRun(0).Start, value.GetRun(0).Length));
        Assert.False(value.GetRun(0).HasColor);
        Assert.Equal("14%", value.DisplayText.Substring(value.GetRun(1).Start, value.GetRun(1).Length));
        Assert.True(RichText.TryParseColor("green", out Color green));
        Assert.True(value.GetRun(1).HasColor);
        Assert.Equal(green, value.GetRunColor(1));
    }

    /// <summary>
    /// OrderTime tops out at level 1 and Tip at level 10. Tip's 30% fits its steps of two points:
    /// 12% at level 1 and nine more levels give 12 + 9 * 2 = 30.
    /// </summary>
    [Theory]
    [InlineData(WorldSkillType.OrderTime, 1, "240%")]
    [InlineData(WorldSkillType.Tip, 10, "30%")]
    public void AtTheTopLevelTheButtonSaysMaxIsDisabledAndOneValueShows(WorldSkillType effect, int level, string shown)
    {
        // With 1000 diamonds a lack of money cannot be what disables the button, so only the top
        // level can.
        using var game = new VaultGame(1000);
        WorldSkillInfo skill = VaultGame.Skill(effect);
        skill.SkillUnlockInfo.UnlockPassGold();
        skill.SkillLevelInfo.CurrentLevel.Value = level;
        game.OpenVault();
        Win_WorldSkillInfoBind bind = game.OpenInfo(effect).BindMonBehaviour!;

        Assert.Equal("Max", bind.Btn_Upgrade!.lb_cost!.Value);
        Assert.False(bind.Btn_Upgrade.interactable);
        Assert.False(bind.UpgradeCostIcon!.ActiveSelf);
        Assert.Equal(shown, bind.lb_SkillValue!.Value);

        // The click must change neither the wallet nor the level, which shows that the button is
        // blocked and not just drawn grey.
        game.Click(bind.Btn_Upgrade.Node);
        Assert.Equal(1000, game.Wallet.Diamond);
        Assert.Equal(level, skill.SkillLevelInfo.CurrentLevel.Value);
    }

    /// <summary>
    /// Tests both sides of the price of 10: 9 diamonds do not pay and exactly 10 do. Unlike the
    /// grid, the open detail window follows the wallet.
    /// </summary>
    [Fact]
    public void ThePriceButtonsGreyOutUntilTheWalletCanPayAndFollowItsDiamonds()
    {
        using var game = new VaultGame(9);
        game.OpenVault();
        Win_WorldSkillInfoBind bind = game.OpenInfo(WorldSkillType.Tip).BindMonBehaviour!;
        Assert.False(bind.Btn_Unlock!.interactable);
        Assert.True(bind.Btn_Unlock.m_unactive!.ActiveSelf);
        game.Click(bind.Btn_Unlock.Node);
        Assert.False(VaultGame.Skill(WorldSkillType.Tip).SkillUnlockInfo.IsUnlock.Value);
        Assert.Equal(9, game.Wallet.Diamond);

        game.SetDiamonds(10);
        Assert.True(bind.Btn_Unlock.interactable);
        Assert.False(bind.Btn_Unlock.m_unactive.ActiveSelf);
        game.Click(bind.Btn_Unlock.Node);
        Assert.Equal(0, game.Wallet.Diamond);
        // The unlock took the last diamond, so the upgrade that replaces it is out of reach at
        // once.
        Assert.False(bind.Btn_Upgrade!.interactable);
    }

    /// <summary>
    /// Both skills cost 10, so 40 diamonds end at 20. The first detail window is closed before the
    /// next cell is clicked, and the second unlock must also reach the boost time on the main
    /// window.
    /// </summary>
    [Fact]
    public void ASecondSkillUnlocksAfterTheFirstOneInTheSameVisit()
    {
        using var game = new VaultGame(40);
        game.OpenVault();
        game.Click(game.OpenInfo(WorldSkillType.Tip).BindMonBehaviour!.Btn_Unlock!.Node);
        game.CloseInfo();
        Assert.Null(game.Info);

        game.Click(game.OpenInfo(WorldSkillType.AdBuffTime).BindMonBehaviour!.Btn_Unlock!.Node);

        Assert.True(VaultGame.Skill(WorldSkillType.AdBuffTime).SkillUnlockInfo.IsUnlock.Value);
        Assert.Equal(20, game.Wallet.Diamond);
        Assert.Equal("5 min 30 sec", game.Main.lb_BoostTime!.Value);
    }

    [Fact]
    public void UnlockedSkillsChangeWhatTheShopPays()
    {
        // Every draw wins the tip chance.
        using var game = new VaultGame(100, random: new SequenceRandomSource(0.01f));
        DataWorld world = game.Game.DataWorld;
        Assert.Equal(0, world.GetTipGold());
        // Five seconds of production, rounded up, is the tip without a boost. The same formula is
        // worked out again below from the speed at that moment.
        double baseTip = System.Math.Ceiling(world.GetProduceSpeedSec() * 5d);

        game.OpenVault();
        game.Click(game.OpenInfo(WorldSkillType.Tip).BindMonBehaviour!.Btn_Unlock!.Node);
        Assert.Equal(baseTip, world.GetTipGold());
        game.CloseInfo();

        Win_WorldSkillInfoBind boost = game.OpenInfo(WorldSkillType.TipBoost).BindMonBehaviour!;
        game.Click(boost.Btn_Unlock!.Node);
        game.Click(boost.Btn_Upgrade!.Node);

        // Tip's unlock takes 10, and TipBoost's unlock and first upgrade take 25 together, leaving
        // 65.
        Assert.Equal(100 - 10 - 15 - 10, game.Wallet.Diamond);
        // TipBoost is now at level 2, worth 40%, so the tip is multiplied by 1.4 before rounding
        // up. The 60% in the label is the next level and must not count yet.
        Assert.Equal(System.Math.Ceiling(world.GetProduceSpeedSec() * 5d * (1f + 0.4f)), world.GetTipGold());
        Assert.Equal("40%><color=green>60%</color>", boost.lb_SkillValue!.Value);
    }

    [Fact]
    public void BoughtSkillsAreKeptAcrossClosingTheVaultAndRestartingTheGame()
    {
        // A using variable cannot be reassigned, and Restart returns a new game, so the finally
        // block disposes whichever game is current.
        var game = new VaultGame(50);
        try
        {
            Win_WorldSkill vault = game.OpenVault();
            Win_WorldSkillInfoBind info = game.OpenInfo(WorldSkillType.CustomSpeed).BindMonBehaviour!;
            game.Click(info.Btn_Unlock!.Node);
            game.Click(info.Btn_Upgrade!.Node);
            game.CloseInfo();
            game.Click(vault.Node.Find("Card/btnClose")!);
            game.Game.Step(3);
            Assert.Null(game.Vault);

            // The closed window is gone, so the variable must take the newly opened one before its
            // cells are read.
            vault = game.OpenVault();
            Assert.Equal("Level 2", vault.FindCell(VaultGame.Skill(WorldSkillType.CustomSpeed))!.BindMonBehaviour!.lb_lv!.Value);

            game = game.Restart();
            vault = game.OpenVault();
            // Unlock and upgrade took 20 of the 50. Restart passes no diamonds, so the 30 can only
            // come from the save.
            Assert.Equal(30, game.Wallet.Diamond);
            Assert.Equal(new[] { "Unlocked skills (1)", "Locked skills (10)" }, Titles(vault));
            Assert.Equal("Level 2", vault.FindCell(VaultGame.Skill(WorldSkillType.CustomSpeed))!.BindMonBehaviour!.lb_lv!.Value);
            // The loaded level must also reach the effect itself: level 2 gives a ratio of 0.07,
            // compared to five decimals.
            Assert.Equal(0.07f, Lauch.Data.GetData<DataWordlSkill>().GetRatio(WorldSkillType.CustomSpeed), 5);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// A string stands where the window expects a skill. It must log a warning and close itself
    /// within three steps, without an exception and without touching the wallet.
    /// </summary>
    [Fact]
    public void TheDetailWindowOpenedWithoutASkillSaysSoAndClosesAgain()
    {
        using var game = new VaultGame(10);

        Lauch.UI.OpenUIForm<Win_WorldSkillInfo>("not a skill");
        game.Game.Step(3);

        Assert.Null(game.Info);
        Assert.Contains("Win_WorldSkillInfo was opened without a skill.", game.Game.Log.Of("Warning"));
        Assert.Empty(game.Game.Exceptions);
        Assert.Equal(10, game.Wallet.Diamond);
    }

    // The texts of the title rows in view, top first.
    private static string[] Titles(Win_WorldSkill vault)
    {
        GridViewAnyEntityComponent list = vault.BindMonBehaviour!.RecycleList!;
        var titles = new List<string>();
        // Skill rows fail the cast and are skipped, as is a title whose record has no entity at
        // the moment. The order is that of the records.
        for (int i = 0; i < list.ItemCount; i++)
        {
            if ((list.GetRecord(i) as ScrollSkillTitleData)?.Entity is { } title)
            {
                titles.Add(title.lb_Title!.Value);
            }
        }

        return titles.ToArray();
    }
}
