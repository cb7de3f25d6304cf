/*
 * Checks the producing stations: their prices, star bands, level cap, purchase and seats. The
 * formula tests call ProduceInfo directly, while the others take a station from a loaded
 * WorldScene, where levels and unlocks are saved under a path of world and station. Raising a
 * station's level drives the rest, since stars and seat visibility follow from it.
 */
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Produce;

public sealed class ProduceInfoTests
{
    /// <summary>
    /// The price is 5 * 50^(ID - 1), so station 3 costs 5 * 2500 = 12500.
    /// </summary>
    [Theory]
    [InlineData(1, 5d)]
    [InlineData(2, 250d)]
    [InlineData(3, 12500d)]
    [InlineData(6, 1562500000d)]
    public void Unlock_prices_grow_fiftyfold_per_station(int produceID, double expected)
    {
        Assert.Equal(expected, ProduceInfo.ProduceUnlockCost(produceID));
    }

    /// <summary>
    /// Level 1 costs 0.6 of the unlock price and later levels multiply by 1.2. Station 1 shows the
    /// rounding: 3 * 1.2 = 3.6 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3d)]
    [InlineData(1, 2, 4d)]
    [InlineData(3, 1, 7500d)]
    [InlineData(3, 2, 9000d)]
    [InlineData(3, 3, 10800d)]
    public void Level_prices_grow_a_fifth_per_level_and_round_up(int produceID, int level, double expected)
    {
        Assert.Equal(expected, ProduceInfo.ProduceCost(produceID, level));
    }

    /// <summary>
    /// The rows test the last level of a band and the first of the next. Level 150 opens the top
    /// band, and levels beyond 999 keep its 6 stars.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(74, 3)]
    [InlineData(75, 4)]
    [InlineData(99, 4)]
    [InlineData(100, 5)]
    [InlineData(149, 5)]
    [InlineData(150, 6)]
    [InlineData(998, 6)]
    [InlineData(999, 6)]
    [InlineData(5000, 6)]
    public void Stars_follow_the_level_bands(int level, int stars)
    {
        Assert.Equal(stars, new ProduceInfo().GetProduceStar(level));
    }

    /// <summary>
    /// Progress is the distance into the band divided by its width: level 12 lies in 10 to 25, so
    /// (12 - 10) / 15 = 0.1333. A band's first level gives 0, and so do 999 and above.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.5f)]
    [InlineData(30, 0.2f)]
    [InlineData(150, 0f)]
    [InlineData(12, 0.13333f)]
    [InlineData(999, 0f)]
    [InlineData(1200, 0f)]
    public void Star_progress_runs_from_the_band_start_to_the_next(int level, float expected)
    {
        Assert.Equal(expected, ProduceInfo.GetPercentage(level), 4);
    }

    [Fact]
    public void A_new_star_pays_one_diamond_and_levelling_never_passes_the_cap()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        ProduceInfo produce = scene.World.WorldInfo.GetProduceInfo(1)!;
        // Goes from level 1 to 9, one short of the first star, so the next level-up crosses the
        // threshold.
        produce.ProduceGrowUpdate.UpLevel(8);

        produce.ProduceLevelUp();
        Assert.Equal(1, produce.ProduceStar);
        Assert.Equal(1d, scene.Wallet.Diamond);
        produce.ProduceLevelUp();
        // Level 11 is in the same band, so the diamond is paid for reaching a star and not per
        // level.
        Assert.Equal(1d, scene.Wallet.Diamond);

        // Far more than is left; the level stops at this station's cap of 100, and the level-up
        // after it changes nothing.
        produce.ProduceGrowUpdate.UpLevel(500);
        produce.ProduceLevelUp();
        Assert.Equal(100, produce.ProduceGrowUpdate.CurrentLevel.Value);
        Assert.True(produce.ProduceGrowUpdate.IsMaxLevel);
        Assert.False(produce.ProduceGrowUpdate.CheckCanLevelUp());
    }

    [Fact]
    public void A_station_is_bought_once_with_its_price()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        ProduceInfo produce = scene.World.WorldInfo.GetProduceInfo(1)!;
        scene.Wallet.SetGold(1, 9);

        produce.UnlockProduce(true);
        // The second call finds the station owned and takes no gold: 9 - 5 = 4. Station 2 costs
        // 250 and therefore stays locked.
        produce.UnlockProduce(true);
        scene.World.WorldInfo.GetProduceInfo(2)!.UnlockProduce(true);

        Assert.True(produce.ProduceUnlockData.IsUnlock.Value);
        Assert.False(scene.World.WorldInfo.GetProduceInfo(2)!.ProduceUnlockData.IsUnlock.Value);
        Assert.Equal(4d, scene.Wallet.Gold);
        Assert.Equal(1, scene.Store.GetInt("<Root>.World1.Produce1.Unlock"));
    }

    [Fact]
    public void Seats_show_as_the_station_level_passes_their_thresholds()
    {
        var store = new MemoryPreferenceStore();
        // Selects world 10 before loading, which is why the seat's key further down contains
        // World10.
        store.SetInt("Kelo_ClientMaxWorldID", 10);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();
        ProduceInfo produce = scene.World.WorldInfo.GetProduceInfo(2)!;
        bool Shown(int seat) => produce.ProduceSeatInfoList[seat].IsCanShow!.Value;

        Assert.Equal(3, produce.ProduceSeatInfoList.Count);
        Assert.Equal((true, false, false), (Shown(0), Shown(1), Shown(2)));
        produce.ProduceGrowUpdate.UpLevel(9);
        Assert.Equal((true, true, false), (Shown(0), Shown(1), Shown(2)));
        // Reaches level 74, one below the threshold of the third seat; the single level added next
        // makes it 75.
        produce.ProduceGrowUpdate.UpLevel(64);
        Assert.False(Shown(2));
        produce.ProduceGrowUpdate.UpLevel(1);
        Assert.True(Shown(2));
        // Being shown and being unlocked are separate: the level reveals the seat, but it still
        // has to be unlocked.
        Assert.False(produce.ProduceSeatInfoList[2].UnlockData.IsUnlock.Value);
        Assert.Equal("<Root>.World10.Produce2.ProduceSeat2.Unlock", produce.ProduceSeatInfoList[2].UnlockData.UnlockName);
    }

    [Fact]
    public void Seat_visibility_is_restored_from_the_stored_level()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("<Root>.World1.Produce1.Level", 12);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();

        // No level is gained after loading, so visibility must be worked out from the stored 12
        // and not just on a level change.
        Assert.True(scene.World.WorldInfo.GetProduceInfo(1)!.ProduceSeatInfoList[1].IsCanShow!.Value);
    }
}
