using System.Collections.Generic;
using Xunit;

namespace Kelo.Game.Tests.Economy.Statistics;

public sealed class ShopBottleneckTests
{
    public static TheoryData<string, ShopState, BottleneckKind, int> Shops => new()
    {
        // Burgers ordered 8 a minute from one 10 s seat (6 a minute); four staff keep up with the rest.
        { "one slow station", Shop(4, 9d, Station(1, 1, 5f, 10d), Station(3, 1, 10f, 8d)), BottleneckKind.SlowStation, 3 },

        // The same, with the burger's second seat still in its box.
        { "too few seats", Shop(4, 9d, Station(1, 1, 5f, 10d), Station(3, 1, 10f, 8d, seatWaiting: true)), BottleneckKind.TooFewSeats, 3 },

        // Fast stations with seats to spare, but one cashier for 12 orders and 24 units a minute.
        { "too few cashiers", Shop(1, 12d, Station(1, 2, 1.25f, 12d), Station(2, 2, 2.5f, 12d)), BottleneckKind.TooFewCashiers, 0 },

        // Every part at about half its capacity.
        { "balanced shop", Shop(4, 6d, Station(1, 1, 5f, 6d), Station(2, 2, 10f, 6d)), BottleneckKind.TooFewCustomers, 0 },

        // A station open without a seat yet cannot make what is ordered.
        { "no open seat", Shop(2, 6d, Station(1, 0, 5f, 2d)), BottleneckKind.SlowStation, 1 },
        { "nothing ordered yet", Shop(1, 0d, Station(1, 1, 5f, 0d)), BottleneckKind.None, 0 },
        { "no station open", Shop(1, 4d), BottleneckKind.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Shops))]
    public void The_bottleneck_is_the_most_loaded_part_or_the_customers_when_all_have_time_to_spare(string shopName, ShopState shop, BottleneckKind kind, int produceID)
    {
        BottleneckFinding finding = ShopBottleneck.Find(shop);

        Assert.True(kind == finding.Kind, shopName + ": " + finding.Kind);
        Assert.Equal(produceID, finding.ProduceID);
    }

    [Fact]
    public void Loads_are_demand_over_seats_times_units_per_production_time_and_staff_work_over_staff_time()
    {
        ShopState shop = Shop(2, 10d, Station(1, 2, 5f, 12d));

        // Two 5 s seats make 24 a minute.
        Assert.Equal(0.5d, ShopBottleneck.StationLoadOf(shop.Stations[0]), 6);

        // 10 orders × (1 s + a walk) + 12 units × (5 s + two walks) over two staff minutes.
        double work = (10d * (1d + ShopBottleneck.WalkSeconds)) + (12d * (5d + (2d * ShopBottleneck.WalkSeconds)));
        Assert.Equal(work / 120d, ShopBottleneck.CounterLoad(shop), 6);
    }

    private static StationLoad Station(int id, int seats, float time, double demand, bool seatWaiting = false)
    {
        return new StationLoad(id, seats, time, demand, seatWaiting);
    }

    private static ShopState Shop(int cashiers, double orders, params StationLoad[] stations)
    {
        var shop = new ShopState { Cashiers = cashiers, OrderTime = 1f, OrdersPerMinute = orders };
        shop.Stations.AddRange(new List<StationLoad>(stations));
        return shop;
    }
}
