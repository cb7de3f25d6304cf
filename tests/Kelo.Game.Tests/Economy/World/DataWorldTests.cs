/*
 * Covers which world a stored progress number leads to, what entering the next world resets, and
 * the tip and order time without skills. Each test prepares a MemoryPreferenceStore or takes the
 * default one, then loads a WorldScene over test tables. The store has to be filled before Load,
 * since the current world is picked from it there. Reusing one store for a second scene stands for
 * a restart of the game.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.World;

public sealed class DataWorldTests
{
    [Fact]
    public void The_player_plays_the_highest_world_reached_and_worlds_past_the_table_wrap_round()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", 10);
        var worlds = TestTables.Worlds();
        // World 10 lands on the row at index 1, so that row gets an unusual station list that the
        // checks below can recognise.
        worlds.tableList![1].ItemIDList = new List<int> { 1, 4 };
        using WorldScene scene = new WorldScene(store).WithTables(worlds).Load();

        Assert.Equal(10, scene.World.CurrentWorldID.Value);
        Assert.Equal(new[] { 1, 4 }, scene.World.WorldInfo.ProduceInfoList.ConvertAll(static p => p.ProduceID));
        // The save path carries the real world number 10 and not that of the reused row, so worlds
        // sharing a row keep separate progress.
        Assert.Equal("<Root>.World10.Produce4.Level", scene.World.WorldInfo.GetProduceInfo(4)!.ProduceGrowUpdate.GrowUpName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stored_world_below_1_plays_world_1(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", stored);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();

        Assert.Equal(1, scene.World.CurrentWorldID.Value);
        Assert.Equal(800d, scene.World.WorldInfo.UnlockNextCost());
        // The bad value is removed from the store, listed as repaired and logged as a warning, so
        // the fallback to world 1 is not silent.
        Assert.False(store.HasKey("Kelo_ClientMaxWorldID"));
        Assert.Contains("Kelo_ClientMaxWorldID", store.RepairedKeys);
        Assert.Contains(scene.EngineLog.Lines, static line => line.Severity == "Warning" && line.Message.Contains("Kelo_ClientMaxWorldID", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_the_next_world_rebuilds_the_records_resets_the_gold_and_keeps_the_old_progress_stored()
    {
        var store = new MemoryPreferenceStore();
        // The first scene is disposed at the end of this block, before another one loads from the
        // same store.
        using (WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load())
        {
            // Recording starts before the unlock so that the announcement cannot be missed.
            List<int> entered = scene.Record<ShowUnlockNewWorldEventArg, int>(ShowUnlockNewWorldEventArg.EventId, static e => e.UnlockWorldID);
            WorldInfo first = scene.World.WorldInfo;
            first.GetProduceInfo(1)!.UnlockProduce(false);
            first.GetProduceInfo(1)!.ProduceLevelUp();
            scene.Wallet.SetGold(1, 5000);

            scene.World.UnlockNextWorld();
            scene.Step();

            Assert.Equal(2, scene.World.CurrentWorldID.Value);
            Assert.Equal(2, scene.World.ClientMaxWorldID.Value);
            // The old world's data node is gone, while the stored level checked further down is
            // still 2: leaving a world drops its records in memory but not its saved progress.
            Assert.Null(Lauch.DataNode.GetNode("World1"));
            Assert.Equal(2, scene.World.WorldInfo.WorldID);
            // Station 1 was unlocked and raised to level 2 in world 1; the same station number in
            // world 2 starts locked at level 1.
            Assert.False(scene.World.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.IsUnlock.Value);
            Assert.Equal(1, scene.World.WorldInfo.GetProduceInfo(1)!.ProduceGrowUpdate.CurrentLevel.Value);
            // The 5000 gold is replaced by the starting amount of 5 and not added to it.
            Assert.Equal(5d, scene.Wallet.Gold);
            Assert.Equal(new[] { 2 }, entered);
            Assert.Equal(2, store.GetInt("<Root>.World1.Produce1.Level"));
        }

        using WorldScene next = new WorldScene(store).WithTables(TestTables.Worlds()).Load();
        Assert.Equal(2, next.World.CurrentWorldID.Value);
        Assert.Equal(5d, next.Wallet.Gold);
    }

    [Theory]
    [InlineData(0.5f, 0d)]
    [InlineData(0.0f, 0d)]
    public void Without_the_tip_skill_no_tip_is_paid(float draw, double expected)
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        scene.World.WorldInfo.GetProduceInfo(1)!.UnlockProduce(false);
        // The random source is swapped after loading, so the fixed draw goes to the calls below.
        // Even a draw of 0, the lowest, pays nothing.
        Lauch.Random = new SequenceRandomSource(draw);

        Assert.Equal(expected, scene.World.GetTipGold());
        Assert.Equal(1f, scene.World.GetOrderTime());
    }
}
