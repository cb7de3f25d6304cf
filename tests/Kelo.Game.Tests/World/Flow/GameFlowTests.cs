/*
 * Follows the procedures of a running game from preload through main to battle and the next-world
 * view, and checks the worlds, camera and entities each leaves in place. Tests build a
 * GameHarness, step it to battle, fire ShowProcedureChangeEventArg to ask for a change, and step
 * again, because a request takes effect in a later update. The static Lauch components belong to
 * the running game, so they are read only after the harness has started it.
 */
using System.Collections.Generic;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using VoreRuvid.Entity;
using Xunit;

namespace Kelo.Game.Tests.World.Flow;

public sealed class GameFlowTests
{
    [Fact]
    public void PreloadLeavesOnTheFirstUpdatePastHalfASecond()
    {
        using var game = new GameHarness();

        // Eighths add up exactly, so the update that reaches 0.5 s must not be the one that leaves.
        game.Host.FixedDeltaTime = 0.125f;
        Assert.True(game.Host.StepUntil(() => game.IsIn<ProcedurePreload>(), 20));
        int updates = 0;
        // Four updates make exactly 0.5 s and the fifth makes 0.625 s; the loop counts six steps
        // before it finds the preload procedure gone.
        while (game.IsIn<ProcedurePreload>())
        {
            game.Step();
            updates++;
        }

        Assert.Equal(6, updates);
        Assert.True(game.IsIn<ProcedureMain>());
        Assert.False(Lauch.App!.LoadingBg!.ActiveSelf);
    }

    [Fact]
    public void BattleShowsTheLiveWorldAndThePreviewBesideIt()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();

        WorldEntity live = game.World;
        WorldEntity preview = game.FindWorld(2)!;
        Assert.Equal("World1", live.Entity!.EntityAssetName);
        Assert.Equal("World2", preview.Entity!.EntityAssetName);
        Assert.Equal(0f, live.Transform.Position.X);
        // The preview stands 400 units along X from the live world, which stays at the origin of
        // that axis.
        Assert.Equal(400f, preview.Transform.Position.X);
        Assert.Same(live.BindMonBehaviour, Lauch.CameraAssist.BeShowCameraTarget);
        Assert.Equal(live.BindMonBehaviour!.cameraSize, game.Scene.MainCamera!.OrthographicSize);
        Assert.False(Lauch.App!.LoadingBg!.ActiveSelf);
    }

    [Fact]
    public void AfterTheLastWorldThePreviewComesFromTheFirstRowAgain()
    {
        var store = new MemoryPreferenceStore();
        // The world ID keeps counting past the table while the asset starts over: with world 8
        // live, the preview has ID 9 but shows World1.
        store.SetInt(DataWorld.ClientMaxWorldIDKey, 8);
        using var game = new GameHarness(store);
        game.StepUntilBattle();

        Assert.Equal("World8", game.World.Entity!.EntityAssetName);
        Assert.Equal("World1", game.FindWorld(9)!.Entity!.EntityAssetName);
    }

    /// <summary>
    /// Main and Battle both settle in ProdureBattle, so the final procedure alone cannot tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(LevelState.NextWorld, typeof(ProcedureShowNext))]
    [InlineData(LevelState.Main, typeof(ProdureBattle))]
    [InlineData(LevelState.Battle, typeof(ProdureBattle))]
    public void ChangeRequestsMoveBattleOnAtTheNextUpdate(LevelState asked, System.Type settled)
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        var seen = new List<string>();
        game.Host.StepUntil(() => false, 0);
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(asked));
        // The procedure is noted after each step because ProcedureMain is only passed through and
        // would be missed by a check at the end.
        for (int i = 0; i < 4; i++)
        {
            game.Step();
            seen.Add(game.CurrentProcedure!.GetType().Name);
        }

        Assert.IsType(settled, game.CurrentProcedure);
        if (asked == LevelState.Main)
        {
            Assert.Contains(nameof(ProcedureMain), seen);
        }
    }

    [Fact]
    public void ShowNextLooksAtThePreviewAndGoesBackToBattle()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.NextWorld));
        game.Step(3);
        Assert.True(game.IsIn<ProcedureShowNext>());
        // The next-world view releases the camera from the live world; returning to battle must
        // set that target again.
        Assert.Null(Lauch.CameraAssist.BeShowCameraTarget);

        // The preview's centre is where the camera looks, from the assistant's distance.
        WorldEntity preview = game.FindWorld(2)!;
        System.Numerics.Vector3 centre = preview.Transform.Position + preview.BindMonBehaviour!.centerPos;
        System.Numerics.Vector2 onScreen = game.ScreenPointOf(centre);
        // The preview's centre must land within one pixel of the middle of the screen.
        Assert.Equal(GameHarness.ScreenWidth / 2f, onScreen.X, 1f);
        Assert.Equal(GameHarness.ScreenHeight / 2f, onScreen.Y, 1f);

        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Battle));
        game.Step(3);
        Assert.True(game.IsIn<ProdureBattle>());
        Assert.Same(game.World.BindMonBehaviour, Lauch.CameraAssist.BeShowCameraTarget);
    }

    [Fact]
    public void EnteringMainAgainLeavesNothingOfTheOldWorldBehind()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        // Taken before any station opens, this is the baseline for the staff count after the
        // rebuild.
        Dictionary<string, int> fresh = CountGroups();

        // A busy shop: the first station and its first seat open, customers queueing and served for a while.
        ProduceInfo station = game.DataWorld.WorldInfo.GetProduceInfo(1)!;
        station.ProduceSeatInfoList[0].UnlockData.Unlock();
        station.UnlockProduce(false);
        double gold = game.Wallet.Gold;
        game.StepSeconds(25f);
        // These two checks prove the shop was really busy. Without them the zero counts below
        // could pass with nothing to clear.
        Assert.True(Lauch.Entity.GetEntities<CustomerEntity>().Length > 0);
        Assert.True(game.Wallet.Gold > gold);

        Lauch.Event.Fire(this, ShowProcedureChangeEventArg.Create(LevelState.Main));
        // Stops at the first step that shows ProcedureMain, so the counts are taken before the
        // rebuilt world can fill with new customers.
        Assert.True(game.Host.StepUntil(() => game.IsIn<ProcedureMain>(), 5));
        Dictionary<string, int> rebuilt = CountGroups();

        Assert.Equal(0, rebuilt["CustomerEntity"]);
        Assert.Equal(0, rebuilt["ItemEntity"]);
        Assert.Equal(0, rebuilt["TipEntity"]);
        Assert.Equal(0, rebuilt["ProgressEntity"]);
        // The live world and its preview, with no third one left from before the change.
        Assert.Equal(2, rebuilt["WorldEntity"]);
        Assert.Equal(fresh["HireEntity"], rebuilt["HireEntity"]);
        Assert.Equal(0, rebuilt["BoxEntity"]);
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetItem));

        // The open station's seat has published its one production task again, nothing more.
        Assert.Single(TaskData.GetTaskDataList(0, WorldTaskType.TakeItem));
        Assert.Empty(game.Exceptions);
    }

    private static Dictionary<string, int> CountGroups()
    {
        // Empty groups are listed too, with a count of 0, so callers can index by name; a name
        // with no group would throw.
        var counts = new Dictionary<string, int>();
        foreach (IEntityGroup group in Lauch.Entity.GetAllEntityGroups())
        {
            counts[group.Name] = group.EntityCount;
        }

        return counts;
    }
}
