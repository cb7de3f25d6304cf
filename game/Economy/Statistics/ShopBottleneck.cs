/// <summary>
/// The bottleneck rule: which part of the shop holds income back.
/// <list type="number">
/// <item>A station's supply is seats × 60 / production time units per minute; its demand is the units of its
/// item the counter queues order per minute. Its load is demand / supply.</item>
/// <item>The staff take every order and also make and carry every unit, so the counter's load is the staff
/// time the orders need, over the staff time there is: (orders × (order time + one walk) + Σ units × (production
/// time + two walks)) / (staff × 60 s), with <see cref="WalkSeconds"/> for a walk between counter and seat.</item>
/// <item>The bottleneck is the part with the highest load (stations in order, the counter last; a later part
/// must be strictly higher). A station is short of seats when one of its seats waits in a box, otherwise too
/// slow.</item>
/// <item>When even the highest load is under <see cref="BusyLoad"/>, every part has time to spare and the
/// shop is short of customers.</item>
/// </list>
/// </summary>
public static class ShopBottleneck
{
    /// <summary>Seconds a staff member is taken to walk between the counter and a seat: the shop's typical distance over the staff speed.</summary>
    public const double WalkSeconds = 1.5d;

    /// <summary>A part loaded less than this keeps up with room to spare.</summary>
    public const double BusyLoad = 0.8d;

    public static BottleneckFinding Find(ShopState shop)
    {
        System.ArgumentNullException.ThrowIfNull(shop);
        double demanded = shop.OrdersPerMinute;
        for (int i = 0; i < shop.Stations.Count; i++)
        {
            demanded += shop.Stations[i].DemandPerMinute;
        }

        if (shop.Stations.Count == 0 || demanded <= 0d)
        {
            return new BottleneckFinding(BottleneckKind.None, 0, 0d);
        }

        BottleneckKind kind = BottleneckKind.None;
        int produceID = 0;
        double highest = double.NegativeInfinity;
        for (int i = 0; i < shop.Stations.Count; i++)
        {
            StationLoad station = shop.Stations[i];
            double load = StationLoadOf(station);
            if (load > highest)
            {
                highest = load;
                kind = station.SeatWaiting ? BottleneckKind.TooFewSeats : BottleneckKind.SlowStation;
                produceID = station.ProduceID;
            }
        }

        double counter = CounterLoad(shop);
        if (counter > highest)
        {
            highest = counter;
            kind = BottleneckKind.TooFewCashiers;
            produceID = 0;
        }

        return highest < BusyLoad
            ? new BottleneckFinding(BottleneckKind.TooFewCustomers, 0, highest)
            : new BottleneckFinding(kind, produceID, highest);
    }

    /// <summary>Demand over supply of a station; infinite for demand at a station that cannot make anything.</summary>
    public static double StationLoadOf(StationLoad station)
    {
        double supply = station.SupplyPerMinute;
        if (supply <= 0d)
        {
            return station.DemandPerMinute > 0d ? double.PositiveInfinity : 0d;
        }

        return station.DemandPerMinute / supply;
    }

    /// <summary>Staff seconds the orders need per minute over the staff seconds there are.</summary>
    public static double CounterLoad(ShopState shop)
    {
        System.ArgumentNullException.ThrowIfNull(shop);
        double work = shop.OrdersPerMinute * (shop.OrderTime + WalkSeconds);
        for (int i = 0; i < shop.Stations.Count; i++)
        {
            StationLoad station = shop.Stations[i];
            work += station.DemandPerMinute * (station.ProduceTime + (2d * WalkSeconds));
        }

        if (shop.Cashiers <= 0)
        {
            return work > 0d ? double.PositiveInfinity : 0d;
        }

        return work / (shop.Cashiers * 60d);
    }
}
