/*
 * Drives a whole session through GameHarness, which steps the game, and ScriptedPlayer, which
 * decides and clicks. The single test moves in stages: loading, the first sale, a camera pan, a
 * restart part way, the entry to world 2 and one more restart. PlayUntil repeats player turns
 * until a condition holds, while StepUntil lets the game run without clicks. A restart returns a
 * new harness, so the player and the event recorders have to be created again for it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Playthrough;

/// <summary>
/// World 1 from a fresh save to the entry of world 2, played on the real scene only by clicking the screen
/// positions of markers, panels' buttons, boxes, tips and window buttons, at the game's 60 frames a second.
/// </summary>
public sealed class PlaythroughTests
{
    // World 1 takes about ten minutes of game time with this plan; the cap only stops a stuck session.
    private const float MaxWorldSeconds = 1800f;

    [Fact]
    public void APlayerWhoOnlyClicksUnlocksAndLevelsWorldOneEntersWorldTwoAndResumesThereAfterARestart()
    {
        // The variable is reassigned at each restart, so the finally block disposes the harness
        // that is current when the test ends or fails.
        var game = new GameHarness(random: new SystemRandomSource(7));
        try
        {
            // The loading background shows first, then battle with station 1 locked under its red point.
            Assert.True(game.Host.StepUntil(() => Lauch.App?.LoadingBg?.ActiveSelf == true, 10));
            // The background has to be seen before this call, because it is hidden again once
            // battle is reached.
            game.StepUntilBattle();
            Assert.False(Lauch.App!.LoadingBg!.ActiveSelf);
            Assert.NotNull(Lauch.UI.GetUIForm<Win_MainWindow>());
            Assert.NotNull(Lauch.UI.GetUIForm<Win_CoinWindow>());
            var player = new ScriptedPlayer(game);
            ProduceEntityChild first = player.Stations()[0];
            Node redPoint = first.BindMonBehaviour!.UnlockUpTip!;
            Assert.False(first.Data!.ProduceInfo!.ProduceUnlockData.IsUnlock.Value);
            Assert.True(redPoint.ActiveInHierarchy);

            // Customers queue ordering item 1 and the hand points at the red point.
            Assert.True(game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitOrder) != null, 30f));
            Assert.All(Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitOrder)!.ItemList!, id => Assert.Equal(1, id));
            // A pointing hand is not enough: it must follow the very node of station 1's red
            // point, hence the comparison by reference.
            Assert.True(game.StepUntil(() => Hand(GuideType.UnlockProduce) is { IsPointing: true } hand && ReferenceEquals(hand.FollowNode, redPoint), 60f));

            // Both recorders start before the turns that unlock the station and its seat, or those
            // first events would be lost.
            List<double> labels = game.Record<ShowUIGetGoldEventArg, double>(ShowUIGetGoldEventArg.EventId, e => e.Gold);
            List<string> opened = game.Record<ShowBoxUnlockEventArg, string>(ShowBoxUnlockEventArg.EventId, e => e.BoxUnlockInfo!.GetType().Name);

            // The first turns unlock station 1 and open its seat's box; the owner then produces and serves.
            PlayUntil(player, () => first.Data.ProduceInfo.ProduceSeatInfoList[0].UnlockData.IsUnlock.Value, 30f);
            Assert.True(first.Data.ProduceInfo.ProduceUnlockData.IsUnlock.Value);
            Assert.Contains(nameof(ProduceSeatInfo), opened);
            // No clicks are made here, so the delivery must come from the owner working alone
            // after the seat has opened.
            Assert.True(game.StepUntil(() => labels.Count > 0, 60f), "no unit delivered a minute after the seat opened");
            Assert.True(labels[0] > 0d);
            Assert.True(game.StepUntil(() => Lauch.Entity.GetEntity<GetGoldEntity>() != null, 60f), "no gold label popped");

            PanTheCameraBothWaysAndBack(game);

            // Part way: quit and start again on the same store; everything is where it was.
            PlayUntil(player, () => player.UpgradesBoughtAndRemoved > 0, MaxWorldSeconds);
            game = RestartAndCompare(game);
            // The old player and recorders belong to the harness that was just replaced. The new
            // lists start empty, so the checks after world 2 is entered cover what happened since
            // the restart.
            player = new ScriptedPlayer(game);
            labels = game.Record<ShowUIGetGoldEventArg, double>(ShowUIGetGoldEventArg.EventId, e => e.Gold);
            opened = game.Record<ShowBoxUnlockEventArg, string>(ShowBoxUnlockEventArg.EventId, e => e.BoxUnlockInfo!.GetType().Name);
            var entered = new List<(int World, double Gold)>();
            // Gold is read inside the handler, at the moment of entry, because later sales could
            // change it before the test compares it.
            Lauch.Event.Subscribe(ShowUnlockNewWorldEventArg.EventId, (_, e) => entered.Add((((ShowUnlockNewWorldEventArg)e).UnlockWorldID, Lauch.PlayerData.Gold)));

            PlayUntil(player, () => entered.Count > 0, MaxWorldSeconds);
            // The entry is announced before the game is necessarily back in battle, so it gets up
            // to five seconds to return there.
            Assert.True(game.StepUntil(() => game.IsIn<ProdureBattle>(), 5f));

            // Both stations were raised to the top, a cashier's box was opened, more upgrades were bought.
            Assert.Contains(nameof(HireInfo), opened);
            Assert.True(player.UpgradesBoughtAndRemoved > 1);
            Assert.NotEmpty(labels);

            // World 2 starts with the unlock price of its first station, times the new-scene gold skill.
            float skill = Lauch.Data.GetData<DataWordlSkill>().GetRatio(WorldSkillType.NewSceneInitGold);
            ProduceInfo worldTwoFirst = game.DataWorld.WorldInfo.ProduceInfoList[0];
            Assert.Equal((2, worldTwoFirst.ProduceUnlockData.GetUnlockCost() * (skill + 1d)), entered[0]);
            Assert.Equal(2, game.DataWorld.CurrentWorldID.Value);
            Assert.Equal("World2", game.World.Entity!.EntityAssetName);
            Assert.NotNull(Lauch.UI.GetUIForm<Win_MainWindow>());
            Assert.Empty(game.Exceptions);
            Assert.Empty(game.Log.Of("Error"));

            // Quitting in world 2 and starting again resumes world 2.
            double gold = game.Wallet.Gold;
            // Gold was read just before the restart and is compared as soon as battle starts,
            // leaving no turns in between that could earn more.
            game = game.Restart(new SystemRandomSource(9));
            game.StepUntilBattle();
            Assert.Equal(2, game.DataWorld.CurrentWorldID.Value);
            Assert.Equal(2, game.DataWorld.ClientMaxWorldID.Value);
            Assert.Equal(gold, game.Wallet.Gold);
            Assert.Equal("World2", game.World.Entity!.EntityAssetName);
            Assert.Empty(game.Exceptions);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Gives null while no hand is shown for the guide; a hand without data is skipped instead of
    /// failing the search.
    /// </summary>
    private static FingerEntity? Hand(GuideType guide) => Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == guide);

    /// <summary>
    /// Tests the condition before each turn, so nothing is played if it already holds. The limit
    /// counts game time on the scene clock, not real time. Running out of time or a recorded
    /// exception fails the test with a report of the state, which is more use than a bare timeout.
    /// </summary>
    private static void PlayUntil(ScriptedPlayer player, Func<bool> done, float maxSeconds)
    {
        GameHarness game = player.Game;
        float end = game.Scene.Clock.Time + maxSeconds;
        while (!done())
        {
            if (game.Scene.Clock.Time > end || game.Exceptions.Count > 0)
            {
                // Taken before the line on open windows is added, so that line is reported as
                // well: with 100 entries the report starts at 70 and shows 31.
                int from = Math.Max(0, player.Diary.Count - 30);
                var openForms = new List<string>();
                foreach (string group in new[] { "Normal", "Modal", "Coins", "ModalUpCoins", "Tips", "System" })
                {
                    Node? parent = Lauch.UI.GetuiGroupParent(group);
                    // A group without a parent node is skipped by the null test in the loop
                    // condition, so building the report does not throw on it.
                    for (int i = 0; parent != null && i < parent.ChildCount; i++)
                    {
                        if (parent.GetChild(i).ActiveSelf)
                        {
                            openForms.Add(group + "/" + parent.GetChild(i).Name);
                        }
                    }
                }

                player.Diary.Add("open: " + string.Join(", ", openForms) + " income " + game.DataWorld.GetProduceSpeedSec());
                Assert.Fail("The session got stuck at " + game.Scene.Clock.Time + " s with " + game.Wallet.Gold + " gold and "
                    + game.Exceptions.Count + " exceptions (" + (game.Exceptions.Count > 0 ? game.Exceptions[0].ToString() : string.Empty)
                    + "). Last clicks:\n" + string.Join("\n", player.Diary.GetRange(from, player.Diary.Count - from)));
            }

            player.PlayTurn();
        }
    }

    // A drag pans the view, a longer one stops at the world's edge, and a drag back centres it again.
    private static void PanTheCameraBothWaysAndBack(GameHarness game)
    {
        var middle = new Vector2(GameHarness.ScreenWidth * 0.5f, GameHarness.ScreenHeight * 0.35f);
        float start = Lauch.CameraAssist.MovePos.X;
        game.Drag(middle, middle + new Vector2(-20f, 0f));
        float panned = Lauch.CameraAssist.MovePos.X;
        Assert.True(panned > start, "a drag to the left did not move the view to the right");

        // The first long drag runs into the limit and the second, identical one must leave the
        // position unchanged, which shows that it is the edge and not just the length of the drag.
        game.Drag(middle, middle + new Vector2(-400f, 0f));
        float edge = Lauch.CameraAssist.MovePos.X;
        game.Drag(middle, middle + new Vector2(-400f, 0f));
        Assert.Equal(edge, Lauch.CameraAssist.MovePos.X);
        Assert.True(edge > panned);

        // Turns the distance to the start back into pixels, as a drag across the full screen width
        // moves the view by MoveSpeed. For example, a distance of 2 at speed 10 on a screen 1000
        // wide needs 200 pixels.
        float back = (edge - start) / Lauch.CameraAssist.MoveSpeed * GameHarness.ScreenWidth;
        game.Drag(middle, middle + new Vector2(back, 0f));
        Assert.Equal(start, Lauch.CameraAssist.MovePos.X, 3);
        // Lets a second of game time pass after the drags before the player clicks again.
        game.StepSeconds(1f);
    }

    /// <summary>
    /// Copies the values out before restarting, so the comparison uses plain numbers and not
    /// records of the old session. It expects a game in world 1 and returns the new harness, which
    /// the caller must use from then on.
    /// </summary>
    private static GameHarness RestartAndCompare(GameHarness game)
    {
        WorldInfo world = game.DataWorld.WorldInfo;
        double gold = game.Wallet.Gold;
        var levels = new List<int>();
        var unlocks = new List<bool>();
        foreach (ProduceInfo station in world.ProduceInfoList)
        {
            levels.Add(station.ProduceGrowUpdate.CurrentLevel.Value);
            // Two entries go in per station: its own unlock state at 2 * i and that of its first
            // seat at 2 * i + 1. The loop after the restart reads them back by the same rule, so
            // the order here matters.
            unlocks.Add(station.ProduceUnlockData.IsUnlock.Value);
            unlocks.Add(station.ProduceSeatInfoList[0].UnlockData.IsUnlock.Value);
        }

        int upgrades = CompletedUpgrades(world);

        GameHarness again = game.Restart(new SystemRandomSource(8));
        again.StepUntilBattle();
        // The restored world is fetched after battle has been reached, when the saved data has
        // been loaded.
        WorldInfo restored = again.DataWorld.WorldInfo;
        Assert.Equal(1, again.DataWorld.CurrentWorldID.Value);
        Assert.Equal(gold, again.Wallet.Gold);
        Assert.Equal(upgrades, CompletedUpgrades(restored));
        for (int i = 0; i < restored.ProduceInfoList.Count; i++)
        {
            ProduceInfo station = restored.ProduceInfoList[i];
            Assert.Equal(levels[i], station.ProduceGrowUpdate.CurrentLevel.Value);
            Assert.Equal(unlocks[2 * i], station.ProduceUnlockData.IsUnlock.Value);
            Assert.Equal(unlocks[(2 * i) + 1], station.ProduceSeatInfoList[0].UnlockData.IsUnlock.Value);
        }

        Assert.NotNull(Lauch.UI.GetUIForm<Win_MainWindow>());
        return again;
    }

    private static int CompletedUpgrades(WorldInfo world)
    {
        int count = 0;
        var node = world.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            // The pattern passes over children that hold no level and levels that are not
            // complete, without throwing when a child's data is null.
            if (node.GetChild(i)!.GetData() is LevelInfo { IsCompleteData.Value: true })
            {
                count++;
            }
        }

        return count;
    }
}
