using System;
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Bench.Balance;

/// <summary>
/// Plays one world of the real economy records with a simple model of the shop: customers arrive every 1
/// to 3 s while fewer than the customer limit are inside, queue at two counters and order 1 to 3 units of
/// one unlocked station's item; each unlocked staff member takes an order (walk, order time) or makes a
/// unit at a free seat (walk, production time, walk back) and is paid the unit's gold on delivery. The
/// player opens boxes at once and buys the cheapest useful thing whenever it can pay for it.
/// </summary>
public sealed class ShopSimulation
{
    private const float Step = 0.05f;
    private const float DecideEvery = 0.5f;
    private const int CounterCount = 2;
    private const float StreetWalkSeconds = 4f;
    private const float CounterDistance = 4f;
    private const float StationDistance = 6f;

    private readonly BalanceScene m_Scene;
    private readonly IRandomSource m_Random;
    private readonly List<Customer>[] m_Queues = new List<Customer>[CounterCount];
    private readonly List<Customer> m_Arriving = new();
    private readonly List<Customer> m_OrderTasks = new();
    private readonly List<(Customer Customer, int Item)> m_ItemTasks = new();
    private readonly List<Staff> m_Staff = new();
    private readonly HashSet<ProduceSeatInfo> m_BusySeats = new();
    private float m_ArrivalTimer;
    private float m_NextArrival;
    private float m_DecideTimer;

    public ShopSimulation(BalanceScene scene, IRandomSource random)
    {
        m_Scene = scene;
        m_Random = random;
        for (int i = 0; i < CounterCount; i++)
        {
            m_Queues[i] = new List<Customer>();
        }
    }

    /// <summary>Plays the current world until the next one is entered or <paramref name="limitSeconds"/> pass; the seconds played, or null at the limit.</summary>
    public WorldResult Play(float limitSeconds)
    {
        WorldInfo world = m_Scene.World.WorldInfo;
        var result = new WorldResult(world.WorldID, world.ProduceInfoList.Count, world.ProduceInfoList[0].ProduceGrowUpdate.MaxLevel, world.UnlockNextCost());
        m_NextArrival = NextArrival();
        for (float time = 0f; time < limitSeconds; time += Step)
        {
            m_DecideTimer += Step;
            if (m_DecideTimer >= DecideEvery)
            {
                m_DecideTimer = 0f;
                m_Scene.Flush();
                if (result.AllMaxSeconds == null && world.IsAllProduceMaxLevel())
                {
                    result.AllMaxSeconds = time;
                }

                if (result.AllUnlockedSeconds == null && world.ProduceInfoList.TrueForAll(static p => p.ProduceUnlockData.IsUnlock.Value))
                {
                    result.AllUnlockedSeconds = time;
                }

                if (Decide(world, result, time))
                {
                    result.Seconds = time;
                    return result;
                }
            }

            Arrivals(world);
            Walkers();
            for (int i = 0; i < m_Staff.Count; i++)
            {
                Work(world, m_Staff[i], result);
            }
        }

        return result;
    }

    private float NextArrival() => 1f + (m_Random.NextFloat() * 2f);

    // Buys the cheapest useful thing it can pay for, repeatedly; true once the next world is entered.
    private bool Decide(WorldInfo world, WorldResult result, float time)
    {
        OpenBoxes(world);
        while (true)
        {
            double cheapest = double.MaxValue;
            Action? buy = null;
            bool nextWorld = false;
            for (int i = 0; i < world.ProduceInfoList.Count; i++)
            {
                ProduceInfo produce = world.ProduceInfoList[i];
                if (!produce.ProduceUnlockData.IsUnlock.Value)
                {
                    Consider(produce.ProduceUnlockData.GetUnlockCost(), () => produce.UnlockProduce(true), ref cheapest, ref buy);
                }
                else if (!produce.ProduceGrowUpdate.IsMaxLevel)
                {
                    double cost = produce.ProduceGrowUpdate.GetLevelUpCost();
                    Consider(cost, () => PayThen(cost, produce.ProduceLevelUp), ref cheapest, ref buy);
                }
            }

            for (int i = 0; i < world.SelfDataNode!.ChildCount; i++)
            {
                if (world.SelfDataNode.GetChild(i)!.GetData() is LevelInfo level && !level.IsCompleteData.Value && IsUseful(world, level))
                {
                    Consider(level.Cost, () => PayThen(level.Cost, level.Complete), ref cheapest, ref buy);
                }
            }

            if (world.IsAllProduceMaxLevel() && world.UnlockNextCost() <= cheapest)
            {
                cheapest = world.UnlockNextCost();
                nextWorld = true;
            }

            if (!m_Scene.Wallet.CheckEnoughCount(PrizeType.Gold, cheapest))
            {
                return false;
            }

            if (nextWorld)
            {
                result.AllMaxSeconds ??= time;
                result.GoldAtExit = m_Scene.Wallet.Gold;
                m_Scene.World.UnlockNextWorld();
                return true;
            }

            buy!();
            result.Purchases++;
        }
    }

    private static void Consider(double cost, Action action, ref double cheapest, ref Action? buy)
    {
        if (cost < cheapest)
        {
            cheapest = cost;
            buy = action;
        }
    }

    private void PayThen(double cost, Action action)
    {
        m_Scene.Wallet.AddGold(-cost);
        action();
    }

    // Upgrades of a station are useful once it is open.
    private static bool IsUseful(WorldInfo world, LevelInfo level)
    {
        return level.ProduceID == 0 || world.GetProduceInfo(level.ProduceID)?.ProduceUnlockData.IsUnlock.Value == true;
    }

    private void OpenBoxes(WorldInfo world)
    {
        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            if (!produce.ProduceUnlockData.IsUnlock.Value)
            {
                continue;
            }

            foreach (ProduceSeatInfo seat in produce.ProduceSeatInfoList)
            {
                if (seat.IsCanShow?.Value == true)
                {
                    seat.UnlockData.Unlock();
                }
            }
        }

        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            HireInfo hire = world.HireInfoList[i];
            hire.UnlockData.Unlock();
            if (i >= m_Staff.Count)
            {
                m_Staff.Add(new Staff(hire.IsOwner));
            }
        }
    }

    private void Arrivals(WorldInfo world)
    {
        m_ArrivalTimer += Step;
        if (m_ArrivalTimer < m_NextArrival)
        {
            return;
        }

        m_ArrivalTimer = 0f;
        m_NextArrival = NextArrival();
        int inside = m_Arriving.Count;
        for (int i = 0; i < CounterCount; i++)
        {
            inside += m_Queues[i].Count;
        }

        if (inside >= world.GetAllCustomerCount())
        {
            return;
        }

        var stations = new List<int>();
        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            if (produce.ProduceUnlockData.IsUnlock.Value || produce.ProduceID == 1)
            {
                stations.Add(produce.ProduceID);
            }
        }

        if (stations.Count == 0)
        {
            return;
        }

        int item = stations[m_Random.Next(0, stations.Count)];
        int count = m_Random.Next(1, 4);
        int seat = 0;
        for (int i = 1; i < CounterCount; i++)
        {
            if (QueueLength(i) < QueueLength(seat))
            {
                seat = i;
            }
        }

        m_Arriving.Add(new Customer(item, count, seat, StreetWalkSeconds));
    }

    private int QueueLength(int seat)
    {
        int length = m_Queues[seat].Count;
        foreach (Customer customer in m_Arriving)
        {
            if (customer.Seat == seat)
            {
                length++;
            }
        }

        return length;
    }

    private void Walkers()
    {
        for (int i = m_Arriving.Count - 1; i >= 0; i--)
        {
            Customer customer = m_Arriving[i];
            customer.Walk -= Step;
            if (customer.Walk <= 0f)
            {
                m_Arriving.RemoveAt(i);
                m_Queues[customer.Seat].Add(customer);
            }
        }

        for (int i = 0; i < CounterCount; i++)
        {
            if (m_Queues[i].Count > 0 && !m_Queues[i][0].OrderPublished)
            {
                m_Queues[i][0].OrderPublished = true;
                m_OrderTasks.Add(m_Queues[i][0]);
            }
        }
    }

    private void Work(WorldInfo world, Staff staff, WorldResult result)
    {
        if (staff.Timer > 0f)
        {
            staff.Timer -= Step;
            return;
        }

        float speed = world.GetHireMoveSpeed(staff.IsOwner);
        switch (staff.State)
        {
            case StaffState.Idle:
                if (m_OrderTasks.Count > 0)
                {
                    staff.Customer = m_OrderTasks[0];
                    m_OrderTasks.RemoveAt(0);
                    staff.State = StaffState.GoOrder;
                    staff.Timer = CounterDistance / speed;
                }
                else if (ClaimItem(world, staff))
                {
                    staff.State = StaffState.GoProduce;
                    staff.Timer = StationDistance / speed;
                }

                break;
            case StaffState.GoOrder:
                staff.State = StaffState.Ordering;
                staff.Timer = m_Scene.World.GetOrderTime();
                break;
            case StaffState.Ordering:
                for (int i = 0; i < staff.Customer!.Count; i++)
                {
                    m_ItemTasks.Add((staff.Customer, staff.Customer.Item));
                }

                staff.State = StaffState.Idle;
                break;
            case StaffState.GoProduce:
                staff.State = StaffState.Producing;
                staff.Timer = world.GetProduceTime(staff.Item);
                break;
            case StaffState.Producing:
                m_BusySeats.Remove(staff.Seat!);
                staff.State = StaffState.Carry;
                staff.Timer = StationDistance / speed;
                break;
            case StaffState.Carry:
                double gold = world.GetProduceItemGold(staff.Item);
                m_Scene.Wallet.AddGold(gold);
                result.Earned += gold;
                Customer customer = staff.Customer!;
                customer.Delivered++;
                if (customer.Delivered == customer.Count)
                {
                    m_Queues[customer.Seat].Remove(customer);
                }

                staff.State = StaffState.Idle;
                break;
        }
    }

    private bool ClaimItem(WorldInfo world, Staff staff)
    {
        for (int i = 0; i < m_ItemTasks.Count; i++)
        {
            ProduceInfo? produce = world.GetProduceInfo(m_ItemTasks[i].Item);
            if (produce == null)
            {
                continue;
            }

            foreach (ProduceSeatInfo seat in produce.ProduceSeatInfoList)
            {
                if (produce.ProduceUnlockData.IsUnlock.Value && seat.IsCanShow?.Value == true && seat.UnlockData.IsUnlock.Value && m_BusySeats.Add(seat))
                {
                    staff.Customer = m_ItemTasks[i].Customer;
                    staff.Item = m_ItemTasks[i].Item;
                    staff.Seat = seat;
                    m_ItemTasks.RemoveAt(i);
                    return true;
                }
            }
        }

        return false;
    }

    private enum StaffState
    {
        Idle,
        GoOrder,
        Ordering,
        GoProduce,
        Producing,
        Carry,
    }

    private sealed class Customer
    {
        public Customer(int item, int count, int seat, float walk)
        {
            Item = item;
            Count = count;
            Seat = seat;
            Walk = walk;
        }

        public int Item { get; }

        public int Count { get; }

        public int Seat { get; }

        public float Walk { get; set; }

        public bool OrderPublished { get; set; }

        public int Delivered { get; set; }
    }

    private sealed class Staff
    {
        public Staff(bool isOwner)
        {
            IsOwner = isOwner;
        }

        public bool IsOwner { get; }

        public StaffState State { get; set; }

        public float Timer { get; set; }

        public Customer? Customer { get; set; }

        public int Item { get; set; }

        public ProduceSeatInfo? Seat { get; set; }
    }
}
