/*
 * Checks the small saved records behind progress: levels, paid levels, unlocks and daily use
 * counters. A record is made by a static Create with a storage key and reads its saved value at
 * that point, so the store and clock must be prepared first. A loaded WorldScene supplies the
 * store, clock and wallet that the records work with. The tests cover limits, payment, restoring
 * after a new Create and the change of day.
 */
using System;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Growth;

public sealed class GrowthRecordTests
{
    /// <summary>
    /// Adding is cut off at the maximum of 10: 8 + 5 gives 10, while 4 + 5 gives 9. The
    /// int.MaxValue row guards against overflow, since 9 plus that number wraps to a negative int
    /// if it is added before the limit is applied.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 10)]
    [InlineData(4, 5, 9)]
    [InlineData(10, 1, 10)]
    [InlineData(9, int.MaxValue, 10)]
    public void Levels_rise_and_stop_at_the_maximum(int from, int add, int expected)
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        GrowUpdata record = GrowUpdata.Create("Kelo_Test_Level", from, 10, static level => level * 0.5f);

        record.UpLevel(add);

        Assert.Equal(expected, record.CurrentLevel.Value);
        // The value comes from the function given to Create, applied to the level after the rise:
        // level 9 gives 4.5.
        Assert.Equal(expected * 0.5f, record.GetGrowUpValue());
        Assert.Equal(expected == 10, record.IsMaxLevel);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), record.ToString());
    }

    /// <summary>
    /// The price is taken at the current level, so level 3 costs 3 * 4 = 12. Gold of 12 is just
    /// enough and leaves 0, and 11 buys nothing. With 100 the money suffices but the record is
    /// already at its maximum.
    /// </summary>
    [Theory]
    [InlineData(12d, 1, 0d)]
    [InlineData(11d, 0, 11d)]
    [InlineData(100d, 0, 100d)]
    public void Paid_levels_need_the_whole_price(double gold, int levelsGained, double goldLeft)
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        scene.Wallet.SetGold(1, gold);
        // The amount 100 doubles as the marker for the row whose maximum equals the starting
        // level.
        int maxLevel = gold == 100d ? 3 : 10;
        GrowUpdataWithGold record = GrowUpdataWithGold.Create("Kelo_Test_Paid", 3, maxLevel, null, static level => level * 4d, PrizeType.Gold);

        Assert.Equal(levelsGained == 1, record.CheckCanLevelUp());
        // Called even when the check above said no, because UpLevel must itself refuse and leave
        // level and gold untouched.
        record.UpLevel();

        Assert.Equal(3 + levelsGained, record.CurrentLevel.Value);
        Assert.Equal(goldLeft, scene.Wallet.Gold);
    }

    [Fact]
    public void A_level_is_stored_under_its_key_and_restored_by_a_new_record()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        GrowUpdata first = GrowUpdata.Create("Kelo_Test_Saved", 1, null);
        first.UpLevel(4);
        // The released record may be handed out again by the next Create, so the level seen there
        // has to come from the store and not from what the object last held.
        VoreRuvid.ReferencePool.Release(first);

        GrowUpdata again = GrowUpdata.Create("Kelo_Test_Saved", 1, null);

        Assert.Equal(5, again.CurrentLevel.Value);
        Assert.Equal(5, scene.Store.GetInt("Kelo_Test_Saved"));
        // Reset goes back to the starting level given to Create, here 1, and not to the stored 5.
        again.Reset();
        Assert.Equal(1, again.CurrentLevel.Value);
    }

    [Fact]
    public void Paid_unlocks_pay_once_and_free_unlocks_pay_nothing()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        scene.Wallet.SetGold(1, 30);
        UnlockDataWithGold paid = UnlockDataWithGold.Create("Kelo_Test_Paid_Unlock", false, static () => 20d, PrizeType.Gold);
        // Priced one above the 10 gold left after the first purchase, so it fails by the smallest
        // whole amount.
        UnlockDataWithGold tooDear = UnlockDataWithGold.Create("Kelo_Test_Dear_Unlock", false, static () => 11d, PrizeType.Gold);
        UnlockDataWithGold free = UnlockDataWithGold.Create("Kelo_Test_Free_Unlock", false, static () => 1000d, PrizeType.Gold);

        paid.Unlock();
        // The repeat must not charge again; the final balance of 30 - 20 = 10 would reveal a
        // second payment.
        paid.Unlock();
        Assert.False(tooDear.CheckCanUnlock());
        tooDear.Unlock();
        // UnlockPassGold skips the price, so 1000 is neither required nor deducted.
        free.UnlockPassGold();

        Assert.True(paid.IsUnlock.Value);
        Assert.False(tooDear.IsUnlock.Value);
        Assert.True(free.IsUnlock.Value);
        Assert.False(paid.CheckCanUnlock());
        Assert.Equal(10d, scene.Wallet.Gold);
        Assert.Equal("True", paid.ToString());
        Assert.Equal("False", tooDear.ToString());
    }

    [Fact]
    public void Unlocking_tells_observers_once()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        UnlockData record = UnlockData.Create("Kelo_Test_Unlock", false);
        int calls = 0;
        record.IsUnlock.Register(_ => calls++);

        record.Unlock();
        // The record is already unlocked, so the value does not change and the observer is not
        // called again.
        record.Unlock();

        Assert.Equal(1, calls);
        Assert.Equal(1, scene.Store.GetInt("Kelo_Test_Unlock"));
    }

    /// <summary>
    /// What counts is the calendar date and not the time passed. The uses are made at 23:59; 23.99
    /// hours is still that date and keeps the 3, while 0.01 hours into the next date is under two
    /// minutes later and starts from 0. Earlier dates reset the count as well.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(-400, 0)]
    public void Daily_uses_start_again_on_any_other_date(int daysLater, int expectedCount)
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        using (WorldScene first = new WorldScene(store).WithTables(TestTables.Worlds()).Load())
        {
            first.Clock.LocalNow = WorldScene.Start.Date.AddHours(23).AddMinutes(59);
            DayResetData uses = DayResetData.Create("Kelo_Test_Day", 10);
            uses.AddUseCount();
            uses.AddUseCount();
            uses.AddUseCount();
            Assert.Equal("3/10", uses.ToString());
        }

        using WorldScene next = new WorldScene(store).WithTables(TestTables.Worlds()).Load();
        // The clock must be set before Create, which compares the stored date with the current
        // one.
        next.Clock.LocalNow = WorldScene.Start.Date.AddDays(daysLater).AddHours(daysLater == 0 ? 23.99 : 0.01);
        DayResetData again = DayResetData.Create("Kelo_Test_Day", 10);

        Assert.Equal(expectedCount, again.CurrentCount.Value);
        Assert.Equal(10 - expectedCount, again.LeftCount);
        Assert.True(again.CanUse);
        if (expectedCount == 0)
        {
            // A reset also moves the stored time to now, so the new date becomes the one later
            // checks compare with.
            Assert.Equal(next.Clock.LocalNow.Ticks, again.LastTime.Value);
        }
    }

    [Fact]
    public void A_first_daily_counter_starts_today_and_counting_does_not_check_the_day()
    {
        using WorldScene scene = new WorldScene().WithTables(TestTables.Worlds()).Load();
        DayResetData uses = DayResetData.Create("Kelo_Test_Fresh", 1);
        Assert.Equal(0, uses.CurrentCount.Value);
        Assert.Equal(WorldScene.Start.Ticks, uses.LastTime.Value);

        scene.Clock.Advance(TimeSpan.FromDays(2));
        // The date is compared in Create and not here, so a record kept for two days goes on with
        // its old count. Nor does counting stop at the limit of 1: two uses leave -1.
        uses.AddUseCount();
        uses.AddUseCount();

        Assert.Equal(2, uses.CurrentCount.Value);
        Assert.False(uses.CanUse);
        Assert.Equal(-1, uses.LeftCount);
    }

    /// <summary>
    /// Both texts parse as a long but lie outside the tick range of DateTime, so building a date
    /// from them unchecked would throw. The record treats them as another day and drops the stored
    /// count of 4.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("9223372036854775807")]
    public void A_stored_time_that_is_no_date_starts_a_new_day(string storedTicks)
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        store.SetInt("Kelo_Test_DamagedCount", 4);
        store.SetString("Kelo_Test_DamagedLastTime", storedTicks);
        using WorldScene scene = new WorldScene(store).WithTables(TestTables.Worlds()).Load();

        DayResetData uses = DayResetData.Create("Kelo_Test_Damaged", 10);

        Assert.Equal(0, uses.CurrentCount.Value);
        Assert.Equal(WorldScene.Start.Ticks, uses.LastTime.Value);
    }
}
