/*
 * Checks the numbers a world derives from its stations and upgrades: item gold, production time,
 * income, staff, customers, seats and the price of the next world. Most tests call Start with
 * upgrade rows, from which the world builds LevelInfo records under its data node. Levels collects
 * those records, and Complete or CompleteAll finishes chosen ones, after which the world's getters
 * must return the new totals. Level IDs and save keys follow the order in which the records are
 * built, so that order is tested too.
 */
using System.Collections.Generic;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.World;

public sealed class WorldInfoTests
{
    /// <summary>
    /// The world table is always the test one; calling this without arguments gives an empty list
    /// of upgrade rows, so the stations keep their plain values.
    /// </summary>
    private static WorldScene Start(params UpgradeConfigInfo[] upgrades)
    {
        return new WorldScene().WithTables(TestTables.Worlds(), TestTables.Upgrades(upgrades)).Load();
    }

    /// <summary>
    /// Completes the first unfinished level of the kind, so repeated calls work through the levels
    /// in node order. At least one must be left, or Find returns null and the call throws.
    /// </summary>
    private static void Complete(WorldInfo world, LevelType type, int produceID = 0)
    {
        Levels(world).Find(level => level.LevelType == type && level.ProduceID == produceID && !level.IsCompleteData.Value)!.Complete();
    }

    /// <summary>
    /// At level 1 each station pays 40 times the one before: 8, 320, 12800. The other rows raise
    /// station 1 to levels 2 and 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8d)]
    [InlineData(2, 1, 320d)]
    [InlineData(1, 2, 9d)]
    [InlineData(1, 10, 32d)]
    [InlineData(3, 1, 12800d)]
    public void Item_gold_grows_with_the_station_and_its_level(int produceID, int level, double expected)
    {
        using WorldScene scene = Start();
        ProduceInfo produce = scene.World.WorldInfo.GetProduceInfo(produceID)!;
        // Stations start at level 1, so the number of levels to add is one less than the target;
        // for level 1 that is 0.
        produce.ProduceGrowUpdate.UpLevel(level - 1);

        Assert.Equal(expected, scene.World.WorldInfo.GetProduceItemGold(produceID));
    }

    [Fact]
    public void Value_upgrades_multiply_their_station_by_the_whole_part_of_each_ratio()
    {
        using WorldScene scene = Start(new UpgradeConfigInfo
        {
            ID = 1,
            WorldID = 1,
            AddProduceValueCost = new List<double> { 10, 20, 30 },
            AddProduceValueID = new List<int> { 2, 2, 1 },
            AddProduceRatio = new List<float> { 2f, 3.5f, 2f },
            AddAllProduceValue = new List<double> { 40 },
            AddAllProduceValueRatio = new List<float> { 3f },
        });
        WorldInfo world = scene.World.WorldInfo;
        // Without completed levels the result is 1, which leaves a price unchanged when
        // multiplied.
        Assert.Equal(1, world.GetAddValueByLevelType(LevelType.AddProduceValue, 2));

        CompleteAll(world, LevelType.AddProduceValue, 2);

        // The ratios 2 and 3.5 give 2 * 3 = 6, because each is cut to its whole part before
        // multiplying; cutting the product 7 afterwards would give a different result. Station 2
        // then earns 320 * 6 = 1920.
        Assert.Equal(6, world.GetAddValueByLevelType(LevelType.AddProduceValue, 2));
        Assert.Equal(1, world.GetAddValueByLevelType(LevelType.AddProduceValue, 1));
        Assert.Equal(1920d, world.GetProduceItemGold(2));
        Assert.Equal(8d, world.GetProduceItemGold(1));

        // Upgrades for all stations carry station ID 0. Their factor 3 comes on top of the
        // station's own: 1920 * 3 = 5760 for station 2 and 8 * 3 = 24 for station 1.
        CompleteAll(world, LevelType.AddAllProduceValue, 0);

        Assert.Equal(5760d, world.GetProduceItemGold(2));
        Assert.Equal(24d, world.GetProduceItemGold(1));
    }

    [Fact]
    public void Speed_upgrades_halve_their_station_time_each()
    {
        using WorldScene scene = Start(new UpgradeConfigInfo
        {
            ID = 1,
            WorldID = 1,
            AddProduceSpeedCost = new List<double> { 10, 20, 30 },
            AddProduceSpeedID = new List<int> { 3, 3, 1 },
        });
        WorldInfo world = scene.World.WorldInfo;
        Assert.Equal(15f, world.GetProduceTime(3));

        CompleteAll(world, LevelType.AddProduceSpeed, 3);

        // Two halvings take 15 seconds to 7.5 and then 3.75. Station 1 keeps its 5 seconds since
        // its own upgrade is not completed, and the base time ignores upgrades altogether.
        Assert.Equal(3.75f, world.GetProduceTime(3));
        Assert.Equal(5f, world.GetProduceTime(1));
        Assert.Equal(15f, world.GetBaseProduceTime(3));
    }

    /// <summary>
    /// Station 3 starts at 15 seconds and two upgrades make it 3.75. Equipment then takes off its
    /// share: 3.75 * (1 - 0.25) = 2.8125. The remaining share does not fall below 0.01, so both
    /// 0.99 and 1.2 give 0.0375 and the time stays above zero. Station 2 without upgrades goes from
    /// 10 to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0f, 3.75f)]
    [InlineData(3, 2, 0.25f, 2.8125f)]
    [InlineData(3, 2, 1.2f, 0.0375f)]
    [InlineData(3, 2, 0.99f, 0.0375f)]
    [InlineData(2, 0, 0.5f, 5f)]
    public void Equipment_speed_shortens_production_down_to_a_hundredth(int produceID, int speedUpgrades, float equipment, float expected)
    {
        Assert.Equal(expected, WorldInfo.ProduceTime(produceID, speedUpgrades, equipment), 5);
    }

    [Fact]
    public void Customers_cashiers_and_walking_speed_follow_their_upgrades()
    {
        using WorldScene scene = Start(new UpgradeConfigInfo
        {
            ID = 1,
            WorldID = 1,
            AddCustom = new List<int> { 2, 1 },
            AddCustomCost = new List<double> { 10, 20 },
            AddCashierCost = new List<double> { 10, 20, 30 },
            AddCashierMoveSpeedCost = new List<double> { 5, 6 },
        });
        WorldInfo world = scene.World.WorldInfo;
        Assert.Equal(1, world.GetAllCustomerCount());
        Assert.Equal(5f, world.GetHireMoveSpeed(false));
        Assert.Single(world.HireInfoList);

        CompleteAll(world, LevelType.AddCustom, 0);
        CompleteAll(world, LevelType.AddCashierMoveSpeed, 0);
        Complete(world, LevelType.AddCashier);
        Complete(world, LevelType.AddCashier);
        // Two cashier upgrades join the owner, who is in the list from the start; the third is
        // completed separately to show that the list grows with each one.
        Assert.Equal(3, world.HireInfoList.Count);
        Complete(world, LevelType.AddCashier);

        // The customer upgrades add their listed amounts to the first customer: 1 + 2 + 1 = 4.
        Assert.Equal(4, world.GetAllCustomerCount());
        Assert.Equal(6f, world.GetHireMoveSpeed(false));
        Assert.Equal(new[] { 0, 1, 2, 3 }, world.HireInfoList.ConvertAll(static h => h.ID));
        Assert.True(world.HireInfoList[0].IsOwner);
        Assert.True(world.HireInfoList[0].UnlockData.IsUnlock.Value);
        // Completing the upgrade creates the cashier's record but leaves it locked; unlocking is a
        // separate step, saved under a name made of the world and cashier IDs.
        Assert.False(world.HireInfoList[3].UnlockData.IsUnlock.Value);
        Assert.Equal("Kelo_1_3_HireInfo_UnlockData", world.HireInfoList[3].UnlockData.UnlockName);
    }

    [Fact]
    public void Levels_are_built_kind_by_kind_with_a_running_id_and_unused_lists_add_nothing()
    {
        using WorldScene scene = Start(
            new UpgradeConfigInfo
            {
                ID = 1,
                WorldID = 1,
                AddCustom = new List<int> { 0, 3 },
                AddCustomCost = new List<double> { 10, 20 },
                AddCashierCost = new List<double> { 15 },
                AddCashierMoveSpeedCost = new List<double> { 0, 9 },
                AddAllProduceValue = new List<double> { 50 },
                AddAllProduceValueRatio = new List<float> { 2f },
            },
            new UpgradeConfigInfo { ID = 2, WorldID = 2, AddCashierCost = new List<double> { 99 } },
            new UpgradeConfigInfo { ID = 3, WorldID = 1, AddProduceSpeedCost = new List<double> { 25 }, AddProduceSpeedID = new List<int> { 2 } });

        List<LevelInfo> levels = Levels(scene.World.WorldInfo);

        // The customer and walking speed lists start with 0 and add nothing, not even for the 3
        // and 9 that follow. The row for world 2 is passed over. Both rows for world 1 are used,
        // and the IDs run on across them from 0 to 2.
        Assert.Equal(
            new[] { (0, LevelType.AddCashier, 15d, 0), (1, LevelType.AddAllProduceValue, 50d, 0), (2, LevelType.AddProduceSpeed, 25d, 2) },
            levels.ConvertAll(static l => (l.ID, l.LevelType, l.Cost, l.ProduceID)));
        // The key uses the running ID 2 and not the row ID 3, so a level inserted ahead of this
        // one would change the key it is saved under.
        Assert.Equal("<Root>.World1.Upgrade2.Unlock", levels[2].IsCompleteData.SaveKey);
        Assert.Equal("AddProduceSpeed", levels[2].ToString());
    }

    [Fact]
    public void A_short_companion_list_is_logged_with_its_table_and_row_and_the_rest_is_built()
    {
        using WorldScene scene = Start(new UpgradeConfigInfo
        {
            ID = 7,
            WorldID = 1,
            AddProduceValueCost = new List<double> { 10, 20, 30 },
            AddProduceValueID = new List<int> { 1, 2 },
            AddProduceRatio = new List<float> { 2f, 2f, 2f },
            AddCashierCost = new List<double> { 5 },
        });

        List<LevelInfo> levels = Levels(scene.World.WorldInfo);

        // Two station IDs for three costs give two value levels; the third is dropped, and the
        // cashier level after it is still built.
        Assert.Equal(3, levels.Count);
        Assert.True(scene.EngineLog.ContainsText("Error", "'UpgradeConfig' row 7: 'AddProduceValueID' is shorter than 'AddProduceValueCost'"));
    }

    [Fact]
    public void An_unknown_level_kind_is_logged_and_counts_nothing()
    {
        using WorldScene scene = Start();

        // An unknown kind yields 0, unlike the neutral 1 that a value upgrade gives before
        // anything is completed.
        Assert.Equal(0, scene.World.WorldInfo.GetAddValueByLevelType(LevelType.None, 0));
        Assert.True(scene.EngineLog.ContainsText("Error", "GetAddValueByLevelType levelType:None is not find"));
    }

    [Fact]
    public void Completing_a_level_is_saved_once_and_announced_once()
    {
        using WorldScene scene = Start(new UpgradeConfigInfo { ID = 1, WorldID = 1, AddCashierCost = new List<double> { 15 } });
        List<int> seen = scene.Record<ShowLevelChangeEventArg, int>(ShowLevelChangeEventArg.EventId, static e => e.LevelInfo!.ID);
        LevelInfo level = Levels(scene.World.WorldInfo)[0];

        // The second call on a completed level must change nothing, otherwise the list of
        // announced IDs would hold 0 twice.
        level.Complete();
        level.Complete();
        scene.Step();

        Assert.Equal(new[] { 0 }, seen);
        Assert.Equal(1, scene.Store.GetInt("<Root>.World1.Upgrade0.Unlock"));
    }

    [Fact]
    public void Income_per_second_counts_only_unlocked_stations()
    {
        using WorldScene scene = Start();
        WorldInfo world = scene.World.WorldInfo;
        Assert.Equal(0d, world.GetProduceSpeedSec());

        world.GetProduceInfo(1)!.UnlockProduce(false);
        world.GetProduceInfo(2)!.UnlockProduce(false);

        // Each unlocked station gives item gold divided by production time: 8 / 5 + 320 / 10 =
        // 33.6, scaled by 0.105 to 3.528. The other stations are still locked and add nothing.
        Assert.Equal(((8d / 5d) + (320d / 10d)) * 0.105d, world.GetProduceSpeedSec(), 10);
    }

    /// <summary>
    /// World 8 costs the same as world 1, and world 14 matches world 7, where the price is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 800d)]
    [InlineData(2, 250000d)]
    [InlineData(3, 6e9)]
    [InlineData(4, 6e12)]
    [InlineData(5, 13e18)]
    [InlineData(6, 32.4e21)]
    [InlineData(7, 0d)]
    [InlineData(8, 800d)]
    [InlineData(14, 0d)]
    public void The_next_world_price_repeats_every_seven_worlds(int worldID, double expected)
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", worldID);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();

        Assert.Equal(worldID, scene.World.CurrentWorldID.Value);
        Assert.Equal(expected, scene.World.WorldInfo.UnlockNextCost());
    }

    /// <summary>
    /// Seats go by the real world number: 5 and 10 are multiples of five and get three. Unlike the
    /// price, this does not restart after seven worlds, or world 10 would count as world 3 and have
    /// two.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 2)]
    public void Stations_have_three_seats_in_every_fifth_world(int worldID, int seats)
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", worldID);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();

        foreach (ProduceInfo produce in scene.World.WorldInfo.ProduceInfoList)
        {
            Assert.Equal(seats, produce.ProduceSeatInfoList.Count);
        }
    }

    /// <summary>
    /// Runs over a list collected beforehand, so completing a level cannot disturb the loop. Levels
    /// that are already complete are called again without effect.
    /// </summary>
    private static void CompleteAll(WorldInfo world, LevelType type, int produceID)
    {
        foreach (LevelInfo level in Levels(world))
        {
            if (level.LevelType == type && level.ProduceID == produceID)
            {
                level.Complete();
            }
        }
    }

    /// <summary>
    /// Filters by the data type, since a child of the world's node need not hold a level. The
    /// result keeps the child order, which the index checks and Complete rely on.
    /// </summary>
    private static List<LevelInfo> Levels(WorldInfo world)
    {
        var levels = new List<LevelInfo>();
        for (int i = 0; i < world.SelfDataNode!.ChildCount; i++)
        {
            if (world.SelfDataNode.GetChild(i)!.GetData() is LevelInfo level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }
}
