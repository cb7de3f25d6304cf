/*
 * Exercises the unlock panel and the level panel of a production station, together with the gold,
 * guide steps, seats and red points that depend on them. The tests open a StationGame, bring
 * station 0 into the needed state through its ProduceInfo, then open a panel by a tap or by
 * ShowUIInfo. Which panel a station can open depends on whether it is unlocked. Button and label
 * checks after a gold or upgrade change come one frame later, so a Step sits between the change
 * and the check. The last test runs two games in turn on one MemoryPreferenceStore to check what
 * is saved.
 */
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Panels;

/// <summary>Tapping stations on the real scene: which panel opens, what it shows, what its buttons pay.</summary>
public sealed class StationPanelTests
{
    [Fact]
    public void TappingTheLockedStationsMarkerOpensItsUnlockPanelAndUnlockingPaysThePrice()
    {
        using var s = new StationGame();
        ProduceEntityChild station = s.Station(0);
        ProduceBind bind = StationGame.Bind(station);
        Assert.Equal(5d, s.Game.Wallet.Gold);
        Assert.True(bind.Lock!.ActiveSelf);
        Assert.False(bind.Unlock!.ActiveSelf);
        Assert.True(bind.UnlockUpTip!.ActiveInHierarchy);

        s.Tap(bind.UnlockUpTip);
        ProduceUnlocUIEntity panel = Assert.Single(Lauch.Entity.GetEntities<ProduceUnlocUIEntity>());
        Assert.Same(s.Info(0), panel.Data!.ProduceInfo);
        Assert.Empty(Lauch.Entity.GetEntities<ProduceUIEntity>());
        Assert.True(station.IsShowUI);
        Assert.False(bind.UnlockUpTip.ActiveSelf);
        // The price equals the 5 gold a fresh game starts with. The button is therefore enabled,
        // and paying leaves exactly 0.
        Assert.Equal("5", panel.BindMonBehaviour!.lb_unlockCost!.Value);
        Assert.True(panel.BindMonBehaviour.btn_unlock!.Interactable);

        s.Game.StepSeconds(0.3f);
        s.Tap(panel.BindMonBehaviour.btn_unlock.Node);
        Assert.Equal(0d, s.Game.Wallet.Gold);
        Assert.True(s.Info(0).ProduceUnlockData.IsUnlock.Value);
        // The purchase also finishes the guide step, which is what retires the tutorial hand for
        // it.
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.UnlockProduce));
        Assert.False(panel.Available);
        Assert.True(bind.Unlock.ActiveSelf);
        Assert.False(bind.Lock.ActiveSelf);

        // World 1 stations have two seats: the first now stands behind its box, the second waits for level 10, the third root has no seat.
        Node seats = bind.ProuceParent!;
        Assert.False(seats.GetChild(0).ActiveSelf);
        Assert.False(seats.GetChild(1).ActiveSelf);
        Assert.False(seats.GetChild(2).ActiveSelf);
        // The filter keeps only boxes that hide a seat, since BoxUnlockInfo can be of other types.
        // The box must carry the very same ProduceSeatInfo object as the station's first seat.
        BoxEntity box = Assert.Single(Lauch.Entity.GetEntities<BoxEntity>(b => b.Data?.BoxUnlockInfo is ProduceSeatInfo));
        Assert.Same(s.Info(0).ProduceSeatInfoList[0], box.Data!.BoxUnlockInfo);
        Assert.Equal(seats.GetChild(0).Transform.Position, box.Transform.Position);
        Assert.Contains(Lauch.Entity.GetEntities<EffectEntity>(), effect => effect.Entity!.EntityAssetName == "UnlockEffect1");

        // The same station now answers a tap on its body with the level panel, because it is
        // unlocked.
        s.TapBody(station);
        Assert.Single(Lauch.Entity.GetEntities<ProduceUIEntity>());
        Assert.Empty(s.Game.Exceptions);
    }

    [Fact]
    public void TheLevelPanelShowsTheStationAndLevelsItUpForItsPrice()
    {
        using var s = new StationGame();
        ProduceEntityChild station = s.Station(0);
        // Unlocking through the data skips the unlock panel. Gold is set afterwards, so the sums
        // below start from exactly 100.
        s.Info(0).UnlockProduce(false);
        s.SetGold(100d);

        s.TapBody(station);
        ProduceUIEntity panel = Assert.Single(Lauch.Entity.GetEntities<ProduceUIEntity>());
        ProduceUIBind view = panel.BindMonBehaviour!;
        Assert.Equal("LEVEL 1", view.lb_Level!.Value);
        Assert.Equal("5.00s", view.lb_produceTime!.Value);
        Assert.Equal("Lemonade", view.lb_name!.Value);
        Assert.Equal("3", view.lb_cost!.Value);
        Assert.True(view.btn_Level!.Interactable);

        // Only the stars a station of this world can reach are drawn; none is filled at level 1.
        int reachable = s.Info(0).GetProduceStar(s.Info(0).ProduceGrowUpdate.MaxLevel);
        // Guards the loop below: with 0 reachable stars it would only prove that nothing is drawn.
        // With 3 reachable, for example, children 0 to 2 must be active and the rest inactive.
        Assert.InRange(reachable, 1, 5);
        for (int i = 0; i < view.StartParent!.ChildCount; i++)
        {
            Assert.Equal(i < reachable, view.StartParent.GetChild(i).ActiveSelf);
            Assert.False(view.StartParent.GetChild(i).GetChild(0).ActiveSelf);
        }

        s.Game.StepSeconds(0.3f);
        s.Tap(view.btn_Level.Node);
        // 100 less the price of 3 leaves 97. The price shown then moves on to 4 for the next
        // level.
        Assert.Equal(97d, s.Game.Wallet.Gold);
        Assert.Equal(2, s.Info(0).ProduceGrowUpdate.CurrentLevel.Value);
        Assert.Equal("LEVEL 2", view.lb_Level.Value);
        Assert.Equal("4", view.lb_cost.Value);
        Assert.Equal(0.2f, view.progress!.FillAmount, 4);
        Assert.True(Lauch.Data.GetData<DataGuide>().IsGuideDone(GuideType.LevelProduce));
        Assert.Contains(Lauch.Entity.GetEntities<EffectEntity>(), effect => effect.Entity!.EntityAssetName == ProduceEntityChild.LevelEffectName);
    }

    [Fact]
    public void WhileTheLevelPanelIsOpenItsButtonFollowsGoldAndItsNumbersFollowTheWorldsUpgrades()
    {
        using var s = new StationGame();
        ProduceInfo info = s.Info(0);
        info.UnlockProduce(false);
        s.SetGold(2d);
        s.TapBody(s.Station(0));
        ProduceUIEntity panel = Assert.Single(Lauch.Entity.GetEntities<ProduceUIEntity>());
        ProduceUIBind view = panel.BindMonBehaviour!;
        // 2 gold is one short of the price of 3.
        Assert.False(view.btn_Level!.Interactable);

        // Gold passes the price of 3: the next frame the button takes clicks, and the click pays.
        s.Game.StepSeconds(0.3f);
        s.Game.Wallet.AddGold(1d);
        s.Game.Step();
        Assert.True(view.btn_Level.Interactable);
        s.Tap(view.btn_Level.Node);
        Assert.Equal(2, info.ProduceGrowUpdate.CurrentLevel.Value);
        Assert.Equal(0d, s.Game.Wallet.Gold);
        Assert.False(view.btn_Level.Interactable);

        // The level-up left gold short; gold that reaches the new price re-enables it without reopening.
        s.Game.Wallet.AddGold(3d);
        s.Game.Step();
        Assert.False(view.btn_Level.Interactable);
        s.Game.Wallet.AddGold(1d);
        s.Game.Step();
        Assert.True(view.btn_Level.Interactable);

        // A "Faster" upgrade for this station, bought with the panel open, halves the time shown.
        Assert.Equal("5.00s", view.lb_produceTime!.Value);
        // Completing the LevelInfo directly leaves the panel open and untouched, so the new time
        // of 5.00 / 2 = 2.50 seconds can only come from the panel refreshing itself.
        LevelInfo faster = FindUpgrade(s, LevelType.AddProduceSpeed, info.ProduceID);
        faster.Complete();
        s.Game.Step();
        Assert.Equal("2.50s", view.lb_produceTime.Value);
        Assert.True(panel.Available);
    }

    [Fact]
    public void TheUnlockPanelsButtonFollowsGoldWhileItIsOpen()
    {
        using var s = new StationGame();
        // One short of the price of 5. Adding 1 reaches it, and the negative amount further down
        // takes the balance back to 4, so the button is tested in both directions.
        s.SetGold(4d);
        s.Tap(StationGame.Bind(s.Station(0)).UnlockUpTip!);
        ProduceUnlocUIEntity panel = Assert.Single(Lauch.Entity.GetEntities<ProduceUnlocUIEntity>());
        Button button = panel.BindMonBehaviour!.btn_unlock!;
        Assert.False(button.Interactable);

        s.Game.Wallet.AddGold(1d);
        s.Game.Step();
        Assert.True(button.Interactable);
        s.Game.Wallet.AddGold(-1d);
        s.Game.Step();
        Assert.False(button.Interactable);
    }

    [Fact]
    public void AtTheMaximumLevelThePanelReadsMaxAndTakesNoGold()
    {
        using var s = new StationGame();
        ProduceInfo info = s.Info(0);
        info.UnlockProduce(false);
        // The request for 100 levels must end at MaxLevel, which the last assertion of this test
        // compares.
        info.ProduceGrowUpdate.UpLevel(100);
        // Gold is plentiful, so a disabled button can only be due to the level.
        s.SetGold(1e9);

        s.Station(0).ShowUIInfo(TouchType.ShowFactoryInfo);
        ProduceUIEntity panel = Lauch.Entity.GetEntity<ProduceUIEntity>()!;
        ProduceUIBind view = panel.BindMonBehaviour!;
        Assert.Equal("Max", view.lb_cost!.Value);
        Assert.False(view.btn_Level!.Interactable);
        Assert.Equal(1f, view.progress!.FillAmount);

        // The handler is called directly because the button is disabled. This shows that the
        // handler itself refuses the purchase and does not lean on the button's state.
        panel.OnClick("btn_Level", view.btn_Level);
        Assert.Equal(1e9, s.Game.Wallet.Gold);
        Assert.Equal(info.ProduceGrowUpdate.MaxLevel, info.ProduceGrowUpdate.CurrentLevel.Value);
    }

    [Fact]
    public void ATapElsewhereClosesThePanelOnceAndALeftoverShrinkDoesNotCloseTheNextOne()
    {
        using var s = new StationGame();
        ProduceEntityChild station = s.Station(0);
        s.Info(0).UnlockProduce(false);
        s.TapBody(station);
        ProduceUIEntity panel = Lauch.Entity.GetEntity<ProduceUIEntity>()!;

        s.TapNothing();
        // Hiding is flagged at once, but the entity is released only after the closing time has
        // run. The second Hide falls inside that time and must cause neither an error nor a second
        // close.
        Assert.True(panel.IsHide);
        Assert.False(station.IsShowUI);
        panel.Hide();
        s.Game.StepSeconds(0.25f);
        Assert.False(panel.Available);
        Assert.Empty(Lauch.Entity.GetEntities<ProduceUIEntity>());

        // Closing, then the scene is cleared half way and the station opens its panel again from the pool.
        s.TapBody(station);
        panel = Lauch.Entity.GetEntity<ProduceUIEntity>()!;
        panel.Hide();
        // 0.1 seconds is less than the 0.25 allowed for a full close above, so the group is
        // cleared while the panel is still shrinking.
        s.Game.StepSeconds(0.1f);
        Lauch.Entity.HideGroupEntity<ProduceUIEntity>();
        station.ShowUIInfo(TouchType.ShowFactoryInfo);
        // This wait outlasts the interrupted close. If the old shrink were still running, it would
        // hide the reopened panel or leave its scale below 1.
        s.Game.StepSeconds(0.4f);
        ProduceUIEntity again = Assert.Single(Lauch.Entity.GetEntities<ProduceUIEntity>());
        Assert.True(again.Available);
        Assert.False(again.IsHide);
        Assert.Equal(System.Numerics.Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void ALockedStationAskedForItsLevelPanelOnlyWarns()
    {
        using var s = new StationGame();
        // ShowFactoryInfo asks for the level panel, which a locked station does not offer. No
        // unlock panel may open in its place.
        s.Station(0).ShowUIInfo(TouchType.ShowFactoryInfo);

        Assert.Empty(Lauch.Entity.GetEntities<ProduceUIEntity>());
        Assert.Empty(Lauch.Entity.GetEntities<ProduceUnlocUIEntity>());
        Assert.True(s.Game.Log.ContainsText("Warning", "touchType:ShowFactoryInfo is not find"));
    }

    [Fact]
    public void TheLevelRedPointFollowsGoldUnlessAPanelIsOpenOrTheLevelIsAtItsMaximum()
    {
        using var s = new StationGame();
        ProduceEntityChild station = s.Station(0);
        Node tip = StationGame.Bind(station).LevelUpTip!;
        s.Info(0).UnlockProduce(false);
        // The first level-up costs 3, so 2 gold must leave the tip off and 3 must turn it on.
        s.SetGold(2d);
        Assert.False(tip.ActiveSelf);

        s.SetGold(3d);
        Assert.True(tip.ActiveSelf);

        station.ShowUIInfo(TouchType.ShowFactoryInfo);
        // 50 gold is far above the price, so the open panel is the only thing keeping the tip off.
        s.SetGold(50d);
        Assert.False(tip.ActiveSelf);

        // Closing the panel must bring the tip back by itself, since gold does not change here.
        station.HideUI();
        Assert.True(tip.ActiveSelf);

        s.Info(0).ProduceGrowUpdate.UpLevel(100);
        s.SetGold(1e9);
        Assert.False(tip.ActiveSelf);
    }

    /// <summary>
    /// Returns the first uncompleted upgrade of the given type for the station by walking the
    /// children of the world's data node. Children holding other data are skipped by the type test.
    /// If none matches it throws with the type and station named, so a changed table fails here and
    /// not later on a null.
    /// </summary>
    private static LevelInfo FindUpgrade(StationGame s, LevelType type, int produceID)
    {
        VoreRuvid.DataNode.IDataNode node = s.Game.DataWorld.WorldInfo.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)!.GetData() is LevelInfo level && level.LevelType == type && level.ProduceID == produceID && !level.IsCompleteData.Value)
            {
                return level;
            }
        }

        throw new Xunit.Sdk.XunitException("World 1 has no open upgrade " + type + " for station " + produceID + ".");
    }

    [Fact]
    public void ARestartFromTheSavedStoreRestoresTheStationTheLevelAndTheOpenedSeat()
    {
        var store = new MemoryPreferenceStore();
        using (var s = new StationGame(store))
        {
            ProduceInfo info = s.Info(0);
            info.UnlockProduce(false);
            // Level 1 plus 11 gives 12, past the level 10 that the second seat needs.
            info.ProduceGrowUpdate.UpLevel(11);
            // Only the second seat is opened. The first stays boxed, so the restart has to restore
            // two seats in different states.
            info.ProduceSeatInfoList[1].UnlockData.Unlock();
            // Quit comes before the second game is built on the same store, so that game can read
            // only what the first one has left there.
            s.Game.Quit();
        }

        using var again = new StationGame(store);
        ProduceBind bind = StationGame.Bind(again.Station(0));
        Assert.True(bind.Unlock!.ActiveSelf);
        Assert.Equal(12, again.Info(0).ProduceGrowUpdate.CurrentLevel.Value);
        Assert.True(bind.ProuceParent!.GetChild(1).ActiveSelf);
        BoxEntity box = Assert.Single(Lauch.Entity.GetEntities<BoxEntity>(b => b.Data?.BoxUnlockInfo is ProduceSeatInfo));
        Assert.Same(again.Info(0).ProduceSeatInfoList[0], box.Data!.BoxUnlockInfo);
        // A restored open seat must also offer work again, not just be visible. The task is
        // matched by the seat object it was sent from.
        List<TaskData> takes = TaskData.GetTaskDataList(0, WorldTaskType.TakeItem);
        Assert.Contains(takes, task => ReferenceEquals(task.SendTarget, again.Seat(0, 1)));
    }
}
