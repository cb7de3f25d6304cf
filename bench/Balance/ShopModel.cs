using System;

namespace Kelo.Bench.Balance;

/// <summary>
/// A rough estimate of a shop's gold per second from what limits it: customers coming in, the two
/// counters, staff walking and working, and seats free at the stations. The best-gain player compares it before and
/// after each purchase it could make.
/// </summary>
public sealed class ShopModel
{
    public ShopModel(int stations)
    {
        Gold = new double[stations];
        Seconds = new float[stations];
        Seats = new int[stations];
        Open = new bool[stations];
    }

    public double[] Gold { get; }

    public float[] Seconds { get; }

    public int[] Seats { get; }

    public bool[] Open { get; }

    public int Customers { get; set; }

    public int Staff { get; set; }

    public float Speed { get; set; }

    public float OrderSeconds { get; set; }

    public float StreetSeconds { get; set; }

    public ShopModel Copy()
    {
        var copy = new ShopModel(Gold.Length)
        {
            Customers = Customers,
            Staff = Staff,
            Speed = Speed,
            OrderSeconds = OrderSeconds,
            StreetSeconds = StreetSeconds,
        };
        Array.Copy(Gold, copy.Gold, Gold.Length);
        Array.Copy(Seconds, copy.Seconds, Seconds.Length);
        Array.Copy(Seats, copy.Seats, Seats.Length);
        Array.Copy(Open, copy.Open, Open.Length);
        return copy;
    }

    /// <summary>Estimated gold per second: orders spread evenly over the open stations, served at the pace of the tightest limit.</summary>
    public double Income()
    {
        int open = 0;
        double gold = 0d;
        double seconds = 0d;
        double slowestSeat = double.MaxValue;
        for (int i = 0; i < Gold.Length; i++)
        {
            if (!Open[i])
            {
                continue;
            }

            open++;
            gold += Gold[i];
            seconds += Seconds[i];
            double stationRate = Seats[i] / ((ShopSimulation.StationDistance / Speed) + Seconds[i]);
            slowestSeat = Math.Min(slowestSeat, stationRate);
        }

        if (open == 0 || Staff == 0)
        {
            return 0d;
        }

        gold /= open;
        seconds /= open;
        double orderWork = (ShopSimulation.CounterDistance / Speed) + OrderSeconds;
        double unitWork = (2d * ShopSimulation.StationDistance / Speed) + seconds;
        double staffRate = Staff / (unitWork + (orderWork / ShopSimulation.MeanUnitsPerCustomer));
        double seatRate = slowestSeat * open;
        double seatsPerStation = 0d;
        for (int i = 0; i < Seats.Length; i++)
        {
            seatsPerStation += Open[i] ? Seats[i] : 0;
        }

        // A customer holds its counter until its last unit comes: two counters serve two customers at a time.
        double parallel = Math.Min(Staff, Math.Min(ShopSimulation.MeanUnitsPerCustomer, seatsPerStation / open));
        double service = orderWork + (ShopSimulation.MeanUnitsPerCustomer * unitWork / parallel);
        double counterRate = ShopSimulation.CounterCount * ShopSimulation.MeanUnitsPerCustomer / service;
        double visit = StreetSeconds + orderWork + (ShopSimulation.MeanUnitsPerCustomer * unitWork / Math.Min(Staff, ShopSimulation.MeanUnitsPerCustomer));
        double customerRate = Math.Min(1d / ShopSimulation.MeanArrivalSeconds, Customers / visit);
        double demandRate = customerRate * ShopSimulation.MeanUnitsPerCustomer;
        return Math.Min(Math.Min(demandRate, counterRate), Math.Min(staffRate, seatRate)) * gold;
    }
}
