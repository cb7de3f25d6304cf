/*
 * Runs the whole game through GameHarness, so that the statistics are fed by real customers and
 * staff instead of events fired by hand. One test compares the recorded figures with the payments
 * seen on the event bus; the other quits and restarts to check that nothing since the last
 * periodic save is lost.
 */
using System.Linq;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Statistics;

public sealed class ShopStatisticsGameTests
{
    [Fact]
    public void The_played_shop_records_every_delivery_and_the_steps_of_its_customers()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        ProduceInfo station = game.DataWorld.WorldInfo.GetProduceInfo(1)!;
        station.ProduceSeatInfoList[0].UnlockData.Unlock();
        station.UnlockProduce(false);
        // Recording starts before play does, giving a second count of the payments that does not
        // depend on DataStatistics.
        var paid = game.Record<ShowUIGetGoldEventArg, double>(ShowUIGetGoldEventArg.EventId, e => e.Gold);

        game.StepSeconds(90f);

        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();
        StationRecord lemonade = stats.GetStation(1)!;
        double gold = stats.Gold.SumRecent(MinuteRing.Capacity);
        Assert.True(paid.Count > 3, "deliveries: " + paid.Count);
        Assert.Equal(paid.Sum(), gold, 6);
        Assert.Equal(paid.Count, lemonade.Delivered.SumRecent(MinuteRing.Capacity));
        // Units still being made, carried or waited for when play stops are counted as ordered or
        // produced but not as delivered, so these are lower bounds.
        Assert.True(lemonade.Produced.SumRecent(MinuteRing.Capacity) >= paid.Count);
        Assert.True(lemonade.Ordered.SumRecent(MinuteRing.Capacity) >= paid.Count);
        Assert.True(stats.CustomersArrived.SumRecent(MinuteRing.Capacity) >= stats.CustomersLeft.SumRecent(MinuteRing.Capacity));
        Assert.True(stats.CustomersLeft.SumRecent(MinuteRing.Capacity) > 0d);
        Assert.True(stats.MeanStationWait(lemonade) > 0d);
        Assert.Equal(1, stats.Gold.FinishedCount);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void Quitting_keeps_the_figures_to_the_last_second()
    {
        var game = new GameHarness();
        game.StepUntilBattle();
        game.StepSeconds(75f);
        Lauch.Event.Fire(null, ShowShopStatEventArg.Create(ShopStatKind.UnitDelivered, 1, 1, 40d));
        // Lets the delivery be counted before quitting. A single step is too short to rely on the
        // periodic save, so the restart finds the 40 gold only if quitting saves too.
        game.Step();
        double seconds = Lauch.Data.GetData<DataStatistics>().MinuteSeconds;

        using GameHarness next = game.Restart();
        next.StepUntilBattle();
        DataStatistics stats = Lauch.Data.GetData<DataStatistics>();
        Assert.Equal(1, stats.Gold.FinishedCount);
        Assert.Equal(40d, stats.Gold.Current);

        // Where it left off, plus the few seconds the start has played since loading.
        Assert.InRange(stats.MinuteSeconds, seconds - 0.01f, seconds + 2f);
    }
}
