/*
 * Advances one world in fixed time steps: about every half second the player decides, and in each
 * step arrivals, walking customers and staff then move, in that order. A customer goes from
 * m_Arriving to a queue in m_Queues; its order becomes one entry in m_OrderTasks and later one
 * entry per unit in m_ItemTasks, which staff claim together with a seat. A purchase carries two
 * actions, one that changes the real world records and one that changes a ShopModel copy, so that
 * BestGain can weigh it without buying. Queues, staff and timers are not reset, so an instance
 * plays one world.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Services;

namespace Kelo.Bench.Balance;

/// <summary>
/// Plays one world of the real economy records with a simple model of the shop: customers arrive every 1
/// to 3 s while fewer than the customer limit are inside, queue at two counters and order 1 to 3 units of
/// one unlocked station's item; each unlocked staff member takes an order (walk, order time) or makes a
/// unit at a free seat (walk, production time, walk back) and is paid the unit's gold on delivery. The
/// player opens boxes at once and buys by its <see cref="BalancePolicy"/>; it enters the next world as soon
/// as every station is at its cap and the price is held.
/// </summary>
public sealed class ShopSimulation
{
    public const float Step = 0.05f;
    /// <summary>
    /// Ten steps of 0.05 s lie between two decisions.
    /// </summary>
    public const float DecideEvery = 0.5f;
    /// <summary>
    /// ShopModel reads the distances, the counter count and the means below as well, so a change
    /// here moves both the simulation and the estimate behind BestGain.
    /// </summary>
    public const float CounterDistance = 4f;
    public const float StationDistance = 6f;
    public const float StreetWalkSeconds = 4f;
    /// <summary>
    /// Must agree with NextArrival, which draws its own 1 to 3 s; only the estimate uses this mean.
    /// </summary>
    public const float MeanArrivalSeconds = 2f;
    /// <summary>
    /// Must agree with the count of 1 to 3 units drawn in Arrivals; only the estimate uses this
    /// mean.
    /// </summary>
    public const float MeanUnitsPerCustomer = 2f;
    public const int CounterCount = 2;
    /// <summary>
    /// The window for both the growth target and RecentIncome.
    /// </summary>
    private const float GrowthWindowSeconds = 60f;

    /// <summary>A minute that starts with less gold is measured from this much: a few coins becoming a few hundred is no burst.</summary>
    public const double GrowthFloorGold = 100d;

    /// <summary>How far ahead the best-gain player saves: what half a minute of its recent income would pay.</summary>
    public const float SaveHorizonSeconds = 30f;

    /// <summary>A purchase that costs less than this much of the best-gain player's recent income is bought without weighing it.</summary>
    public const float PettySeconds = 2f;

    private readonly BalanceScene m_Scene;
    private readonly IRandomSource m_Random;
    private readonly BalancePolicy m_Policy;
    private readonly BalanceExtras? m_Extras;
    /// <summary>
    /// The customer at index 0 is the one being served; it stays there until its last unit is
    /// delivered.
    /// </summary>
    private readonly List<Customer>[] m_Queues = new List<Customer>[CounterCount];
    /// <summary>
    /// Customers still walking in. They already count towards the customer limit and the length of
    /// the counter they chose.
    /// </summary>
    private readonly List<Customer> m_Arriving = new();
    private readonly List<Customer> m_OrderTasks = new();
    /// <summary>
    /// One entry for each unit that is ordered but not yet claimed by a staff member.
    /// </summary>
    private readonly List<(Customer Customer, int Item)> m_ItemTasks = new();
    /// <summary>
    /// Runs parallel to the world's HireInfoList: OpenBoxes adds a worker for each hire beyond the
    /// current count.
    /// </summary>
    private readonly List<Staff> m_Staff = new();
    /// <summary>
    /// A seat is held from the moment a staff member sets off for it until the unit is made.
    /// </summary>
    private readonly HashSet<ProduceSeatInfo> m_BusySeats = new();
    private readonly Queue<(float Time, double Wealth)> m_WealthSamples = new();
    private float m_ArrivalTimer;
    private float m_NextArrival;
    /// <summary>
    /// Starts full, so that the first step already decides, at time 0.
    /// </summary>
    private float m_DecideTimer = DecideEvery;
    /// <summary>
    /// Stays null until the first purchase after time 0, so that the time before it is not taken
    /// for a wait between purchases.
    /// </summary>
    private float? m_LastPurchase;
    /// <summary>
    /// The starting gold plus all shop income, with purchases not taken off, so that growth and
    /// recent income measure earning and not spending.
    /// </summary>
    private double m_Wealth;
    private float m_Time;
    private readonly bool m_TraceOn;
    /// <summary>
    /// Set by MeasureGrowth and read by RecentIncome, so measuring has to come before deciding.
    /// </summary>
    private double m_WindowStartWealth;

    public ShopSimulation(BalanceScene scene, IRandomSource random, BalancePolicy policy, BalanceExtras? extras, bool trace = false)
    {
        m_TraceOn = trace;
        m_Scene = scene;
        m_Random = random;
        m_Policy = policy;
        m_Extras = extras;
        for (int i = 0; i < CounterCount; i++)
        {
            m_Queues[i] = new List<Customer>();
        }
    }

    /// <summary>Plays the current world until the next one is entered or <paramref name="limitSeconds"/> pass.</summary>
    public WorldResult Play(float limitSeconds)
    {
        // Taken once, before the loop. Entering the next world makes this record outdated, which
        // is why Play returns as soon as Decide gives true.
        WorldInfo world = m_Scene.World.WorldInfo;
        var result = new WorldResult(world.WorldID, world.ProduceInfoList.Count, world.ProduceInfoList[0].ProduceGrowUpdate.MaxLevel, world.UnlockNextCost());
        result.Trace = m_TraceOn ? new List<string>() : null;
        m_Wealth = m_Scene.Wallet.Gold;
        m_WindowStartWealth = m_Wealth;
        m_NextArrival = NextArrival();
        // A limit of 36,000 s makes 720,000 steps. When they run out, the result is returned with
        // Seconds still null, which callers read as unfinished.
        int steps = (int)MathF.Ceiling(limitSeconds / Step);
        for (int step = 0; step < steps; step++)
        {
            // Computed from the step number, because adding 0.05 over and over would let rounding
            // errors pile up.
            float time = step * Step;
            m_Time = time;
            m_DecideTimer += Step;
            // Ten additions of 0.05 may end just below 0.5. The half step of slack (0.475) keeps
            // the decision on the tenth step instead of letting it slip to the eleventh.
            if (m_DecideTimer >= DecideEvery - (Step / 2f))
            {
                m_DecideTimer = 0f;
                m_Scene.Flush();
                MeasureGrowth(result, time);
                if (Decide(world, result, time))
                {
                    result.Seconds = time;
                    return result;
                }

                // Checked after the purchases of this decision. It catches the case where every
                // station is at its cap but the price of the next world is not held yet.
                if (result.AllMaxSeconds == null && world.IsAllProduceMaxLevel())
                {
                    result.AllMaxSeconds = time;
                }

                if (result.AllUnlockedSeconds == null && world.ProduceInfoList.TrueForAll(static p => p.ProduceUnlockData.IsUnlock.Value))
                {
                    result.AllUnlockedSeconds = time;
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

    // The world's gold against what it was a minute before (the starting gold during the first minute), never against less than the floor.
    private void MeasureGrowth(WorldResult result, float time)
    {
        m_WealthSamples.Enqueue((time, m_Wealth));
        while (m_WealthSamples.Peek().Time < time - GrowthWindowSeconds)
        {
            // The last sample dropped is the newest one older than the window, so the start lies
            // slightly more than 60 s back. The queue cannot run empty, since the sample just
            // added is never too old.
            m_WindowStartWealth = m_WealthSamples.Dequeue().Wealth;
        }

        // With 20 gold at the start of the window and 900 now, growth is 900 / 100 = 9 and not 45.
        double start = Math.Max(m_WindowStartWealth, GrowthFloorGold);
        if (m_Wealth / start > result.LargestMinuteGrowth)
        {
            result.LargestMinuteGrowth = m_Wealth / start;
            result.LargestGrowthEndSeconds = time;
        }
    }

    // Buys by the policy, repeatedly; true once the next world is entered.
    private bool Decide(WorldInfo world, WorldResult result, float time)
    {
        // Boxes come first, so that seats and staff gained since the last decision can work from
        // this step on.
        OpenBoxes(world);
        m_Extras?.BuySkills();
        while (true)
        {
            // Checked again after each purchase, so the one that brings the last station to its
            // cap can be followed by the next world in the same decision.
            if (world.IsAllProduceMaxLevel())
            {
                if (!m_Scene.Wallet.CheckEnoughCount(PrizeType.Gold, world.UnlockNextCost()))
                {
                    return false;
                }

                result.AllMaxSeconds ??= time;
                // Read before the next world is entered, so that it shows the gold held with the
                // price still in hand.
                result.GoldAtExit = m_Scene.Wallet.Gold;
                RecordPurchase(result, time);
                m_Scene.World.UnlockNextWorld();
                return true;
            }

            // Chosen anew on each pass, since a purchase changes prices, gold and what is on
            // offer.
            Purchase? purchase = m_Policy == BalancePolicy.CheapestFirst ? Cheapest(world) : BestGain(world);
            // When the chosen purchase is too dear the player waits for it and buys nothing else
            // in this decision; this is how the best-gain player saves.
            if (purchase == null || !m_Scene.Wallet.CheckEnoughCount(PrizeType.Gold, purchase.Cost))
            {
                return false;
            }

            m_Scene.Wallet.AddGold(-purchase.Cost);
            // Written before Apply, so the income shown is that of the shop without this purchase.
            result.Trace?.Add(string.Format(CultureInfo.InvariantCulture, "{0,7:0.0} s  {1,-28} {2,12:G4}  income {3:G4}/s", time, purchase.Name, purchase.Cost, Model(world).Income()));
            purchase.Apply();
            result.Purchases++;
            RecordPurchase(result, time);
        }
    }

    /// <summary>
    /// Entering the next world is recorded here too, so saving for it counts as a wait, although it
    /// does not raise the purchase count. Purchases at 0, 12 and 40 s give a first purchase at 12 s
    /// and a longest wait of 28 s.
    /// </summary>
    private void RecordPurchase(WorldResult result, float time)
    {
        // Whatever the starting gold buys at time 0 says nothing about the pace and is left out.
        if (time <= 0f)
        {
            return;
        }

        result.FirstPurchaseSeconds ??= time;
        if (m_LastPurchase is float last)
        {
            result.LongestWaitSeconds = MathF.Max(result.LongestWaitSeconds, time - last);
        }

        m_LastPurchase = time;
    }

    /// <summary>
    /// On equal prices the one listed first wins.
    /// </summary>
    private static Purchase? Cheapest(WorldInfo world)
    {
        Purchase? cheapest = null;
        foreach (Purchase purchase in Purchases(world))
        {
            if (cheapest == null || purchase.Cost < cheapest.Cost)
            {
                cheapest = purchase;
            }
        }

        return cheapest;
    }

    // The best estimated gain per gold among what the player can pay within half a minute of its recent income
    // (it saves for that, not for something far out of reach); the cheapest when nothing raises the income.
    // What costs less than a few seconds of income it buys at once, as a player does, cheapest first.
    private Purchase? BestGain(WorldInfo world)
    {
        Purchase? cheapest = Cheapest(world);
        // At 50 gold per second, anything up to 100 gold is bought this way. At time 0 the recent
        // income is 0, so only something free would pass.
        if (cheapest != null && cheapest.Cost <= RecentIncome() * PettySeconds)
        {
            return cheapest;
        }

        ShopModel now = Model(world);
        double income = now.Income();
        // With 200 gold in hand and 50 per second, purchases up to 200 + 50 * 30 = 1,700 are
        // weighed.
        double reach = m_Scene.Wallet.Gold + (RecentIncome() * SaveHorizonSeconds);
        Purchase? best = null;
        double bestScore = 0d;
        foreach (Purchase purchase in Purchases(world))
        {
            if (purchase.Cost > reach)
            {
                continue;
            }

            // The change is made on a copy, so each purchase is compared with the same starting
            // shop.
            ShopModel after = now.Copy();
            purchase.Change(after);
            // A purchase of 400 gold that lifts the estimate from 50 to 60 scores 10 / 400 =
            // 0.025. Prices below 1 count as 1, which avoids dividing by zero.
            double score = (after.Income() - income) / Math.Max(1d, purchase.Cost);
            // Starting from 0 and comparing strictly leaves out purchases that do not raise the
            // estimate, for example one that eases a limit other than the tightest.
            if (score > bestScore)
            {
                bestScore = score;
                best = purchase;
            }
        }

        return best ?? cheapest;
    }

    // Gold per second earned over the last minute (or since the world began).
    private double RecentIncome()
    {
        // In the first minute the divisor is the time played so far: 600 gold earned after 30 s
        // are 20 per second. At time 0 the result is 0 instead of a division by zero.
        float window = MathF.Min(m_Time, GrowthWindowSeconds);
        return window > 0f ? (m_Wealth - m_WindowStartWealth) / window : 0d;
    }

    // Everything the player could buy now: station unlocks and levels, and the upgrades of open stations.
    private static IEnumerable<Purchase> Purchases(WorldInfo world)
    {
        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            // The actions below run later and must keep this station's index; the loop variable
            // itself moves on.
            int index = i;
            if (!produce.ProduceUnlockData.IsUnlock.Value)
            {
                yield return new Purchase(
                    "open station " + produce.ProduceID,
                    produce.ProduceUnlockData.GetUnlockCost(),
                    () => produce.UnlockProduce(false),
                    model =>
                    {
                        model.Open[index] = true;
                        model.Gold[index] = WorldInfo.ItemGold(produce.ProduceID, 1, 0, world.GetAddValueByLevelType(LevelType.AddProduceValue, produce.ProduceID) * world.GetAddValueByLevelType(LevelType.AddAllProduceValue, 0));
                        model.Seats[index] = 1;
                    });
            }
            else if (!produce.ProduceGrowUpdate.IsMaxLevel)
            {
                int level = produce.ProduceGrowUpdate.CurrentLevel.Value;
                // An open station below its cap offers the next level and, when that lies further
                // off, the whole way to the next star. Both start at the same level, so once one
                // is bought the other is outdated and the list must be built again.
                yield return Levels(produce, index, level, level + 1);
                int star = NextStarLevel(level, produce.ProduceGrowUpdate.MaxLevel);
                if (star > level + 1)
                {
                    yield return Levels(produce, index, level, star);
                }
            }
        }

        for (int i = 0; i < world.SelfDataNode!.ChildCount; i++)
        {
            // Nodes without a LevelInfo, upgrades already bought and those of stations still
            // closed are passed over.
            if (world.SelfDataNode.GetChild(i)!.GetData() is LevelInfo level && !level.IsCompleteData.Value && IsUseful(world, level))
            {
                yield return new Purchase(level.LevelType + " " + level.ProduceID + " x" + level.Ratio, level.Cost, level.Complete, model => Change(world, level, model));
            }
        }
    }

    // Raising a station from one level to another at once: the levels up to its next star are one purchase
    // to a player who looks at what the star doubles, not only at the next step.
    private static Purchase Levels(ProduceInfo produce, int index, int from, int to)
    {
        double cost = 0d;
        // The price at a level pays for the step to the one above, so going from 7 to 10 adds the
        // prices at 7, 8 and 9.
        for (int level = from; level < to; level++)
        {
            cost += produce.ProduceCost(level);
        }

        return new Purchase(
            "station " + produce.ProduceID + " to level " + to,
            cost,
            () =>
            {
                for (int level = from; level < to; level++)
                {
                    produce.ProduceLevelUp();
                }
            },
            model =>
            {
                // The estimate doubles the gold for each star and adds 8% for each level: two
                // levels that bring one star give 2 * 1.08 * 1.08, about 2.33 times the gold. A
                // seat is added on crossing level 10 and another on crossing level 75.
                model.Gold[index] *= Math.Pow(2d, produce.GetProduceStar(to) - produce.GetProduceStar(from)) * Math.Pow(1.08d, to - from);
                model.Seats[index] += (from < 10 && to >= 10 ? 1 : 0) + (from < 75 && to >= 75 ? 1 : 0);
            });
    }

    // The first level above this one that brings a star, or the cap.
    private static int NextStarLevel(int level, int maxLevel)
    {
        // Takes the first entry above the level, so the sections must be in ascending order for it
        // to be the nearest.
        for (int i = 0; i < ProduceInfo.sections.Length; i++)
        {
            if (ProduceInfo.sections[i] > level)
            {
                return Math.Min(ProduceInfo.sections[i], maxLevel);
            }
        }

        return maxLevel;
    }

    private static void Change(WorldInfo world, LevelInfo level, ShopModel model)
    {
        // Gives -1 when no station has the ID, so only the cases for a single station may use the
        // index.
        int index = world.ProduceInfoList.FindIndex(p => p.ProduceID == level.ProduceID);
        // A type without a case leaves the estimate as it was, so BestGain sees no gain in it and
        // buys it only as the cheapest.
        switch (level.LevelType)
        {
            case LevelType.AddCustom:
                model.Customers += (int)level.Ratio;
                break;
            case LevelType.AddCashier:
                model.Staff += (int)level.Ratio;
                break;
            case LevelType.AddProduceSpeed:
                model.Seconds[index] /= 2f;
                break;
            case LevelType.AddProduceValue:
                model.Gold[index] *= (int)level.Ratio;
                break;
            case LevelType.AddCashierMoveSpeed:
                model.Speed += 0.5f;
                break;
            case LevelType.AddAllProduceValue:
                for (int i = 0; i < model.Gold.Length; i++)
                {
                    model.Gold[i] *= (int)level.Ratio;
                }

                break;
        }
    }

    /// <summary>
    /// Builds the estimate from the current records, including the factors of the extras, so that
    /// it uses the same gold and times as the simulated staff. The speed is the one for staff who
    /// are not the owner.
    /// </summary>
    private ShopModel Model(WorldInfo world)
    {
        var model = new ShopModel(world.ProduceInfoList.Count)
        {
            Customers = world.GetAllCustomerCount(),
            Staff = world.HireInfoList.Count,
            Speed = world.GetHireMoveSpeed(false),
            OrderSeconds = m_Scene.World.GetOrderTime(),
            StreetSeconds = StreetSeconds(),
        };
        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            model.Open[i] = produce.ProduceUnlockData.IsUnlock.Value;
            model.Gold[i] = world.GetProduceItemGold(produce.ProduceID) * IncomeFactor(world);
            model.Seconds[i] = ProduceSeconds(world, produce.ProduceID);
            model.Seats[i] = VisibleSeats(produce);
        }

        return model;
    }

    private static int VisibleSeats(ProduceInfo produce)
    {
        int seats = 0;
        foreach (ProduceSeatInfo seat in produce.ProduceSeatInfoList)
        {
            // A seat whose IsCanShow is null counts as hidden.
            seats += seat.IsCanShow?.Value == true ? 1 : 0;
        }

        return seats;
    }

    // Upgrades of a station are useful once it is open.
    private static bool IsUseful(WorldInfo world, LevelInfo level)
    {
        // A ProduceID of 0 belongs to no single station and is useful from the start; an ID that
        // finds no station is not useful.
        return level.ProduceID == 0 || world.GetProduceInfo(level.ProduceID)?.ProduceUnlockData.IsUnlock.Value == true;
    }

    private float IncomeFactor(WorldInfo world) => m_Extras?.IncomeFactor(world.WorldID, m_Time) ?? 1f;

    private float ProduceSeconds(WorldInfo world, int produceID)
    {
        return world.GetProduceTime(produceID) * (m_Extras?.ProduceTimeFactor(world.WorldID) ?? 1f);
    }

    private float StreetSeconds() => StreetWalkSeconds * (m_Extras?.StreetFactor() ?? 1f);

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
            // Only hires beyond the known ones get a new worker, so those already at work keep
            // their task and timer.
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

        // The timer restarts before the limit is checked, so a customer who finds the shop full is
        // lost and does not wait outside.
        m_ArrivalTimer = 0f;
        m_NextArrival = NextArrival();
        // Customers being served are still in their queue and count as inside.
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
            // Station 1 can be ordered from even while it is closed; ClaimItem leaves such units
            // waiting until it opens.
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
        // The upper bound is exclusive, so this gives 1, 2 or 3.
        int count = m_Random.Next(1, 4);
        int seat = 0;
        for (int i = 1; i < CounterCount; i++)
        {
            // On equal lengths the lower counter wins.
            if (QueueLength(i) < QueueLength(seat))
            {
                seat = i;
            }
        }

        m_Arriving.Add(new Customer(item, count, seat, StreetSeconds()));
    }

    /// <summary>
    /// Includes customers still walking to the counter; otherwise several arriving close together
    /// would pick the same one.
    /// </summary>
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
        // Runs backwards because RemoveAt shifts the entries behind the removed one.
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
            // The flag makes the front customer's order appear once and not again in each step. As
            // that customer stays in front until served, a counter has at most one order open.
            if (m_Queues[i].Count > 0 && !m_Queues[i][0].OrderPublished)
            {
                m_Queues[i][0].OrderPublished = true;
                m_OrderTasks.Add(m_Queues[i][0]);
            }
        }
    }

    /// <summary>
    /// A state names what the staff member is busy with, and its case runs when the timer has run
    /// out: it finishes that activity and starts the next.
    /// </summary>
    private void Work(WorldInfo world, Staff staff, WorldResult result)
    {
        // The step that uses up the timer does not act yet: a timer of 0.12 s takes three steps to
        // run down, and the case runs in the fourth.
        if (staff.Timer > 0f)
        {
            staff.Timer -= Step;
            return;
        }

        float speed = world.GetHireMoveSpeed(staff.IsOwner);
        switch (staff.State)
        {
            case StaffState.Idle:
                // Orders go before units, since a counter has nothing to make until its order is
                // taken.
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
                staff.Timer = ProduceSeconds(world, staff.Item);
                break;
            case StaffState.Producing:
                // The seat is free as soon as the unit is made, so another worker can claim it
                // during the walk back.
                m_BusySeats.Remove(staff.Seat!);
                staff.State = StaffState.Carry;
                staff.Timer = StationDistance / speed;
                break;
            case StaffState.Carry:
                // Priced at delivery, so an upgrade bought while the unit was being made already
                // counts.
                double gold = world.GetProduceItemGold(staff.Item) * IncomeFactor(world);
                m_Scene.Wallet.AddGold(gold);
                result.Earned += gold;
                m_Wealth += gold;
                Customer customer = staff.Customer!;
                customer.Delivered++;
                if (customer.Delivered == customer.Count)
                {
                    // Leaving the queue makes room for a new arrival and moves the next customer
                    // to the front, whose order Walkers publishes in the next step.
                    m_Queues[customer.Seat].Remove(customer);
                }

                staff.State = StaffState.Idle;
                break;
        }
    }

    /// <summary>
    /// Tries the oldest unit first, but one without a free seat does not block units for other
    /// stations behind it.
    /// </summary>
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
                // Add comes last because it also reserves the seat: it runs only when the seat can
                // be used, and gives false when another worker holds it.
                if (produce.ProduceUnlockData.IsUnlock.Value && seat.IsCanShow?.Value == true && seat.UnlockData.IsUnlock.Value && m_BusySeats.Add(seat))
                {
                    staff.Customer = m_ItemTasks[i].Customer;
                    staff.Item = m_ItemTasks[i].Item;
                    staff.Seat = seat;
                    // Changing the list inside the loop works here because the method returns at
                    // once.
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

    /// <summary>One thing to buy: its price, what buying it does, and how it changes the income estimate.</summary>
    private sealed class Purchase
    {
        public Purchase(string name, double cost, Action apply, Action<ShopModel> change)
        {
            Name = name;
            Cost = cost;
            Apply = apply;
            Change = change;
        }

        public string Name { get; }

        public double Cost { get; }

        /// <summary>
        /// Does not take the price; Decide takes the gold off before calling it.
        /// </summary>
        public Action Apply { get; }

        /// <summary>
        /// Changes only the model it is given, never the world.
        /// </summary>
        public Action<ShopModel> Change { get; }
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

        /// <summary>
        /// Seconds left until the customer reaches the counter.
        /// </summary>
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

        /// <summary>
        /// Keeps its last value after the seat is freed; m_BusySeats decides whether a seat is
        /// taken.
        /// </summary>
        public ProduceSeatInfo? Seat { get; set; }
    }
}
