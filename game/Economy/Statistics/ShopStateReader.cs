/*
 * Turns live world data into the plain figures of a ShopState: order rate, staff count and one
 * StationLoad per unlocked station. Read overwrites the caller's object, calling OpenSeats for
 * each station's seat count and the statistics for its demand. Locked stations are left out
 * entirely.
 */
using System;
using System.Collections.Generic;

/// <summary>Fills a <see cref="ShopState"/> from the world's records and the recorded rates.</summary>
public static class ShopStateReader
{
    public static void Read(ShopState shop, WorldInfo world, DataStatistics statistics, float orderTime)
    {
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(statistics);
        // Cashiers and Stations are added to below, so a reused object would count the previous
        // read again without this.
        shop.Clear();
        shop.OrderTime = orderTime;
        shop.OrdersPerMinute = statistics.PerMinute(statistics.OrdersTaken);
        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            if (world.HireInfoList[i].UnlockData.IsUnlock.Value)
            {
                shop.Cashiers++;
            }
        }

        List<ProduceInfo> produces = world.ProduceInfoList;
        for (int i = 0; i < produces.Count; i++)
        {
            ProduceInfo produce = produces[i];
            if (!produce.ProduceUnlockData.IsUnlock.Value)
            {
                continue;
            }

            // An unlocked station without a record is still listed, with a demand of 0.
            StationRecord? record = statistics.GetStation(produce.ProduceID);
            double demand = record != null ? statistics.PerMinute(record.Ordered) : 0d;
            shop.Stations.Add(new StationLoad(produce.ProduceID, OpenSeats(produce), world.GetProduceTime(produce.ProduceID), demand, BottleneckRelief.WaitingSeat(produce) != null));
        }
    }

    /// <summary>Seats of the station that are shown and out of their box.</summary>
    public static int OpenSeats(ProduceInfo produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        int count = 0;
        List<ProduceSeatInfo> seats = produce.ProduceSeatInfoList;
        for (int i = 0; i < seats.Count; i++)
        {
            // A seat whose IsCanShow is null counts as not shown, even if unlocked.
            if (seats[i].IsCanShow?.Value == true && seats[i].UnlockData.IsUnlock.Value)
            {
                count++;
            }
        }

        return count;
    }
}
