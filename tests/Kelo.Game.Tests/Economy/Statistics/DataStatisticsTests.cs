/*
 * Feeds shop events to DataStatistics and checks the per-minute figures it builds from them.
 * Events go out through Lauch.Event, and stepping the host moves play time, which closes minutes,
 * adds up waiting and triggers the periodic save. Each test steps between firing events and
 * reading the figures. The restart tests load a second WorldScene over the same
 * MemoryPreferenceStore, so whatever survives has come through the saved record.
 */
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Statistics;

public sealed class DataStatisticsTests
{
    [Fact]
    public void Deliveries_are_summed_per_minute_of_play_and_give_the_rate_over_the_recent_minutes()
    {
        using WorldScene scene = Load(new MemoryPreferenceStore());
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();

        Deliver(1, 10d, 6);
        // Stepping a full minute closes it with 6 × 10 = 60 gold; the 3 × 400 that follow belong
        // to the open minute. Finished(0) is the newest closed minute.
        scene.Host.StepSeconds(60f);
        Deliver(2, 400d, 3);
        scene.Host.StepSeconds(30f);

        Assert.Equal(1, stats.Gold.FinishedCount);
        Assert.Equal(60d, stats.Gold.Finished(0));
        Assert.Equal(1200d, stats.Gold.Current);
        Assert.Equal(6d, stats.GetStation(1)!.Delivered.Finished(0));
        Assert.Equal(3d, stats.GetStation(2)!.Delivered.Current);

        // 1260 gold over 90 s of play is 840 a minute.
        Assert.Equal(840d, stats.PerMinute(stats.Gold), 3);
    }

    [Fact]
    public void The_rings_keep_the_last_sixty_finished_minutes()
    {
        using WorldScene scene = Load(new MemoryPreferenceStore());
        // One-second steps keep the seventy simulated minutes down to 4200 steps.
        scene.Host.FixedDeltaTime = 1f;
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();

        for (int minute = 1; minute <= 70; minute++)
        {
            Deliver(1, minute, 1);
            scene.Host.StepSeconds(60f);
        }

        Assert.Equal(MinuteRing.Capacity, stats.Gold.FinishedCount);
        Assert.Equal(70d, stats.Gold.Finished(0));
        // Each minute earns its own number in gold, so the value names the minute: after 70
        // minutes the ring holds 11 to 70, and index 59 is the oldest.
        Assert.Equal(11d, stats.Gold.Finished(59));
        Assert.Equal(0d, stats.Gold.Current);
    }

    [Fact]
    public void Waits_at_the_counter_and_for_units_are_the_waited_seconds_over_what_was_served()
    {
        using WorldScene scene = Load(new MemoryPreferenceStore());
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();

        Fire(ShopStatKind.OrderPlaced);
        scene.Host.StepSeconds(3f);
        Fire(ShopStatKind.OrderTaken, 1, 2);
        scene.Host.StepSeconds(2f);
        Fire(ShopStatKind.UnitDelivered, 1, 1, 8d);
        scene.Host.StepSeconds(2f);
        Fire(ShopStatKind.UnitDelivered, 1, 1, 8d);
        // No unit is awaited during this last second, so it must add nothing to the station's
        // wait.
        scene.Host.StepSeconds(1f);

        StationRecord lemonade = stats.GetStation(1)!;
        Assert.Equal(3d, stats.MeanCounterWait(), 1);
        Assert.Equal(0, stats.OrdersWaiting);
        Assert.Equal(0, lemonade.Awaited);

        // Two units awaited for 2 s, then one for 2 s: 6 unit-seconds over two units.
        Assert.Equal(3d, stats.MeanStationWait(lemonade), 1);
        Assert.Equal(2d, lemonade.Ordered.Current);
    }

    [Fact]
    public void A_restart_finds_the_figures_of_the_world_it_left()
    {
        var store = new MemoryPreferenceStore();
        using (WorldScene first = Load(store))
        {
            Deliver(1, 25d, 4);
            first.Host.StepSeconds(61f);
            Deliver(1, 25d, 1);
            // Runs past a periodic save so that the single delivery of the open minute gets
            // stored. The scene ends about 11.5 seconds into the minute, yet the restart resumes
            // at 10, the time of that save.
            first.Host.StepSeconds(SaveInterval);
        }

        using WorldScene next = Load(store);
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();
        Assert.Equal(1, stats.Gold.FinishedCount);
        Assert.Equal(100d, stats.Gold.Finished(0));
        Assert.Equal(25d, stats.Gold.Current);
        Assert.Equal(4d, stats.GetStation(1)!.Delivered.Finished(0));

        // Saved at the last checkpoint, ten seconds into the minute.
        Assert.InRange(stats.MinuteSeconds, DataStatistics.SaveEverySeconds - 0.1f, DataStatistics.SaveEverySeconds + 0.1f);
    }

    [Fact]
    public void Entering_the_next_world_empties_the_figures_and_a_restart_keeps_them_empty()
    {
        var store = new MemoryPreferenceStore();
        using (WorldScene first = Load(store))
        {
            Deliver(1, 25d, 4);
            first.Host.StepSeconds(61f);
            // The change of world happens after a minute has closed, so both the finished and the
            // open figures have something to lose.
            first.World.UnlockNextWorld();
            first.Step(2);

            DataStatistics stats = Lauch.Data.GetData<DataStatistics>();
            Assert.Equal(2, stats.WorldID);
            Assert.Equal(0, stats.Gold.FinishedCount);
            Assert.Equal(0d, stats.Gold.Current);
            Assert.Equal(0d, stats.GetStation(1)!.Delivered.Current);
        }

        using WorldScene next = Load(store);
        // Reading the same store again shows that the first world's figures do not come back from
        // an older record.
        Assert.Equal(0, Lauch.Data.GetData<DataStatistics>().Gold.FinishedCount);
    }

    /// <summary>
    /// Each string is stored before loading and so is read as the saved record. It must lead to a
    /// warning that names the key, after which counting works from zero.
    /// </summary>
    [Theory]
    [InlineData("1|1|30")]
    [InlineData("garbage")]
    [InlineData("9|1|0")]
    public void A_damaged_record_is_reported_and_the_figures_start_afresh(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(DataStatistics.StatisticsKey, saved);
        using WorldScene scene = Load(store);
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();

        Assert.Equal(0, stats.Gold.FinishedCount);
        Assert.Contains(scene.EngineLog.Lines, line => line.Severity == "Warning" && line.Message.Contains(DataStatistics.StatisticsKey, System.StringComparison.Ordinal));
        Deliver(1, 5d, 1);
        scene.Step();
        Assert.Equal(5d, stats.Gold.Current);
    }

    /// <summary>
    /// The extra half second makes sure that a save falls within the interval.
    /// </summary>
    private const float SaveInterval = DataStatistics.SaveEverySeconds + 0.5f;

    /// <summary>
    /// Registers a new DataStatistics with the scene; the tests then fetch it through the global
    /// Lauch.Data. The store is passed in so that two scenes can share it.
    /// </summary>
    private static WorldScene Load(MemoryPreferenceStore store)
    {
        var scene = new WorldScene(store);
        scene.Load(new DataStatistics());
        return scene;
    }

    /// <summary>
    /// Fires one event per unit, so the gold is the price of a single unit: Deliver(2, 400, 3)
    /// records 3 units and 1200 gold.
    /// </summary>
    private static void Deliver(int itemID, double gold, int units)
    {
        for (int i = 0; i < units; i++)
        {
            Fire(ShopStatKind.UnitDelivered, itemID, 1, gold);
        }
    }

    private static void Fire(ShopStatKind kind, int itemID = 0, int count = 1, double gold = 0d)
    {
        Lauch.Event.Fire(null, ShowShopStatEventArg.Create(kind, itemID, count, gold));
    }
}
