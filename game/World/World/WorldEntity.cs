/*
 * Runs a shop floor between OnShow and OnHide, with the WorldInfo inside the shown WorldData
 * deciding whether it is live. While live, OnUpdate counts up to a randomly drawn wait and then
 * calls CheckCustomCount, which sends a customer to the shortest queue or a passer-by along a
 * route. Between those ticks, event handlers add staff boxes, pile up tips and turn opened boxes
 * into staff. m_Entities, m_ProduceIDs and m_Path are scratch lists that their users clear and
 * refill, so their contents must not be relied on across calls. OnHide returns the seats and Data
 * to the pool.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Entity;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

/// <summary>
/// One shop floor. The live world builds its counter seats and stations, places its staff or the boxes of
/// staff not yet hired, and every 1 to 3 seconds lets a customer in or a passer-by walk past. The preview of
/// the next world stands still beside it: no seats, stations, staff, timers or subscriptions.
/// </summary>
public sealed class WorldEntity : EntiyLogicBindBehaviour<WorldBind>
{
    public const int CustomerLookCount = 23;
    private const string HireTableName = "HireConfig";

    /// <summary>
    /// Entry 0 holds "Custom1" and entry 22 holds "Custom23", hence the index − 1 in
    /// GetCustomerAssetName.
    /// </summary>
    private static readonly string[] s_CustomerAssetNames = CreateCustomerAssetNames();

    // Reused by the arrival decision so that it allocates nothing.
    private readonly List<IEntity> m_Entities = new();
    private readonly List<int> m_ProduceIDs = new();
    private readonly List<Vector3> m_Path = new();
    private readonly List<LineUpSeat> lineUpSeats = new();
    /// <summary>
    /// The three handlers are bound once in the constructor, so showing the world again reuses the
    /// same delegates instead of allocating new ones.
    /// </summary>
    private readonly EventHandler<GameEventArgs> m_OnLevelChange;
    private readonly EventHandler<GameEventArgs> m_OnAddTip;
    private readonly EventHandler<GameEventArgs> m_OnBoxUnlock;
    private IEntityManager? m_EntityManager;
    /// <summary>
    /// Seconds counted since the last arrival decision; OnHide zeroes it so that a later show
    /// starts a full wait.
    /// </summary>
    private float currentPedestrianTime;
    private float nextPedestrianTime;

    public WorldEntity()
    {
        m_OnLevelChange = OnLevelChange;
        m_OnAddTip = OnAddTip;
        m_OnBoxUnlock = OnBoxUnlock;
    }

    /// <summary>
    /// Held from OnShow until OnHide releases it; null in between shows, which OnUpdate takes as a
    /// reason to do nothing.
    /// </summary>
    public WorldData? Data { get; private set; }

    /// <summary>The counter seats; the arrival decision keeps them sorted by queue length.</summary>
    public IReadOnlyList<LineUpSeat> LineUpSeats => lineUpSeats;

    public float CurrentPedestrianTime => currentPedestrianTime;

    public float NextPedestrianTime => nextPedestrianTime;

    /// <summary>The asset name of customer look <paramref name="index"/> (1 to 23).</summary>
    public static string GetCustomerAssetName(int index) => s_CustomerAssetNames[index - 1];

    /// <summary>Lets one customer in, or a passer-by past when the shop is full.</summary>
    public void CheckCustomCount()
    {
        // Checked before anything else because lineUpSeats[0] is read further down; a floor
        // without seats therefore gets no passers-by either.
        if (lineUpSeats.Count == 0)
        {
            Log.Error("lineUpSeats length is zero not find seat");
            return;
        }

        WorldInfo worldInfo = Data!.WorldInfo!;
        if (CountActiveCustomers() >= worldInfo.GetAllCustomerCount())
        {
            ShowPedestrian();
            return;
        }

        // Station 1 can be ordered from even while locked, so a fresh shop has customers.
        m_ProduceIDs.Clear();
        List<ProduceInfo> produces = worldInfo.ProduceInfoList;
        for (int i = 0; i < produces.Count; i++)
        {
            if (produces[i].ProduceUnlockData.IsUnlock.Value || produces[i].ProduceID == 1)
            {
                m_ProduceIDs.Add(produces[i].ProduceID);
            }
        }

        if (m_ProduceIDs.Count == 0)
        {
            return;
        }

        IRandomSource random = Lauch.Random;
        int itemID = m_ProduceIDs[random.Next(0, m_ProduceIDs.Count)];
        // The upper bound is exclusive, so count is 1 to 3 and fits the three-element buffer. The
        // whole order is for one item: item 5 with count 2 is passed on as 5, 5.
        int count = random.Next(1, 4);
        Span<int> order = stackalloc int[3];
        order.Fill(itemID);

        // Reorders the list itself, so afterwards a seat's position in lineUpSeats need not equal
        // its Index.
        SortSeats();
        LineUpSeat seat = lineUpSeats[0];

        WorldBind bind = BindMonBehaviour!;
        m_Path.Clear();
        m_Path.Add(bind.SpawnCustom!.Transform.Position);
        m_Path.Add(bind.EndCustom!.Transform.Position);
        // Half of the customers walk the street the other way, from EndCustom to SpawnCustom.
        if (random.NextFloat() < 0.5f)
        {
            m_Path.Reverse();
        }

        string asset = GetCustomerAssetName(random.Next(1, CustomerLookCount + 1));
        // The span looks straight into m_Path's storage, so the list must not grow or shrink while
        // the span is in use.
        CustomerData data = CustomerData.Create(CollectionsMarshal.AsSpan(m_Path), seat, order[..count]);
        CustomerEntity? customer = Lauch.Entity.ShowEntityFormConfig<CustomerEntity>(asset, data);
        // Without an entity nothing has taken over the data, so it goes back to the pool here, and
        // neither the arrival event nor a queue place is made.
        if (customer == null)
        {
            ReferencePool.Release(data);
            return;
        }

        Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.CustomerArrived));
        // Until this call GetLineUpPos does not find the customer in the queue and answers with a
        // spot one unit in front of the seat's front place.
        seat.AddLineCustomer(customer);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // Looked up once: finding a module by its interface builds its name.
        m_EntityManager = VoreRuvidEntry.GetModule<IEntityManager>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = (WorldData)userData!;
        WorldBind bind = BindMonBehaviour!;
        // Leaving before the subscriptions matters: OnLevelChange and OnBoxUnlock read WorldInfo
        // without a null check.
        if (Data.WorldInfo == null)
        {
            Transform.Position = new Vector3(ConstClassValue.NextWorldPosX, 0f, 0f);
            bind.ProduceParent?.SetActive(false);
            bind.PreviewParent?.SetActive(true);
            return;
        }

        // Both branches set the position and the preview stations, and ShowProduces switches the
        // station parent back on, so an instance can be shown as either kind in turn.
        Transform.Position = Vector3.Zero;
        bind.PreviewParent?.SetActive(false);
        Subscribe(ShowLevelChangeEventArg.EventId, m_OnLevelChange);
        Subscribe(ShowAddTipEventArg.EventId, m_OnAddTip);
        Subscribe(ShowBoxUnlockEventArg.EventId, m_OnBoxUnlock);

        Node? dealParent = bind.DealParent;
        for (int i = 0; dealParent != null && i < dealParent.ChildCount; i++)
        {
            // The child index becomes the seat's lasting Index; tips name their seat by it,
            // whatever order the list is sorted into later.
            lineUpSeats.Add(LineUpSeat.Create(dealParent.GetChild(i), i));
        }

        ShowProduces(bind, Data.WorldInfo);
        nextPedestrianTime = DrawPedestrianTime();
        InitHireInfo();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Data?.WorldInfo == null)
        {
            return;
        }

        // Time is compared first and added otherwise. With a wait of 2 s and updates of 0.5 s,
        // four updates bring the count to 2 and the fifth makes the decision and draws a new wait.
        if (currentPedestrianTime >= nextPedestrianTime)
        {
            CheckCustomCount();
            currentPedestrianTime = 0f;
            nextPedestrianTime = DrawPedestrianTime();
        }
        else
        {
            currentPedestrianTime += elapseSeconds;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        // Cancels a hire still waiting in OnBoxUnlock's delayed call, which is registered under
        // this entity; otherwise staff could appear after the world was hidden.
        Scene.Tweens.Kill(this);
        for (int i = 0; i < lineUpSeats.Count; i++)
        {
            ReferencePool.Release(lineUpSeats[i]);
        }

        lineUpSeats.Clear();
        currentPedestrianTime = 0f;
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    private static string[] CreateCustomerAssetNames()
    {
        var names = new string[CustomerLookCount];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = string.Concat("Custom", (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        return names;
    }

    private static float DrawPedestrianTime()
    {
        return Lauch.Random.Range(ConstClassValue.PedestrianMinTime, ConstClassValue.PedestrianMaxTime);
    }

    /// <summary>
    /// An owner is matched by IsOwn alone, whatever the world; other staff by world id. The first
    /// match in table order wins, and a missing table counts as empty and gives null.
    /// </summary>
    private static HireConfigInfo? FindHireConfig(bool isOwner, int worldID)
    {
        HireConfigInfo[] rows = Lauch.DataTable.GetDataTable<HireConfigInfo>()?.GetAllDataRows() ?? Array.Empty<HireConfigInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (isOwner ? rows[i].IsOwn : rows[i].WorldID == worldID)
            {
                return rows[i];
            }
        }

        return null;
    }

    private void ShowProduces(WorldBind bind, WorldInfo worldInfo)
    {
        Node? produceParent = bind.ProduceParent;
        if (produceParent == null)
        {
            return;
        }

        produceParent.SetActive(true);
        List<ProduceInfo> produces = worldInfo.ProduceInfoList;
        for (int i = 0; i < produces.Count; i++)
        {
            // Stations go to slots by list position, not by ProduceID. With four slots and five
            // records, the record at i = 4 is logged and skipped while the others are still built.
            Node? slot = i < produceParent.ChildCount ? produceParent.GetChild(i) : null;
            if (slot == null || slot.ChildCount == 0)
            {
                Log.Warning("childNode is not ind index:{0}", i);
                continue;
            }

            AddChildEntity<ProduceEntityChild>(slot.GetChild(0), ProduceData.Create(slot, produces[i]));
        }
    }

    private void InitHireInfo()
    {
        List<HireInfo> hires = Data!.WorldInfo!.HireInfoList;
        // The position in HireInfoList is also the spawn slot, so a record skipped for want of a
        // config row does not shift those after it.
        for (int i = 0; i < hires.Count; i++)
        {
            HireInfo hire = hires[i];
            HireConfigInfo? row = FindHireConfig(hire.IsOwner, Data.WorldID);
            if (row == null)
            {
                Log.Error("hirerConfigInfo is null");
                continue;
            }

            Node spawn = GetHireSpawn(i);
            if (hire.UnlockData.IsUnlock.Value)
            {
                ShowHire(row, spawn, hire.IsOwner);
            }
            else
            {
                ShowBox(spawn, hire);
            }
        }
    }

    private Node GetHireSpawn(int index)
    {
        Node spawnHire = BindMonBehaviour!.SpawnHire!;
        // An index past the last child falls back to the anchor itself: with three children, index
        // 3 gets spawnHire.
        return spawnHire.ChildCount > index ? spawnHire.GetChild(index) : spawnHire;
    }

    private static void ShowHire(HireConfigInfo row, Node spawn, bool isOwner)
    {
        // The check comes first so that HireData is created just for a row that can be shown.
        if (AssetCheck.CanShow(HireTableName, row.ID, row.AssetName))
        {
            Lauch.Entity.ShowEntityFormConfig<HireEntity>(row.AssetName, HireData.Create(spawn, isOwner, false));
        }
    }

    private static void ShowBox(Node spawn, BoxUnlockInfo unlockInfo)
    {
        Lauch.Entity.ShowEntityFormConfig<BoxEntity>("Box", BoxData.Create(spawn, unlockInfo));
    }

    private int CountActiveCustomers()
    {
        CollectEntities(nameof(CustomerEntity));
        int count = 0;
        for (int i = 0; i < m_Entities.Count; i++)
        {
            // A customer in the Leave state frees its place while its entity is still on the
            // floor, so a new one may enter before it has gone.
            if (m_Entities[i] is Entity { Logic: CustomerEntity customer } && customer.State != CustomerState.Leave)
            {
                count++;
            }
        }

        m_Entities.Clear();
        return count;
    }

    private int CountWorkingStaff()
    {
        CollectEntities(nameof(HireEntity));
        int count = 0;
        for (int i = 0; i < m_Entities.Count; i++)
        {
            // The pattern also fails when Data is null, so a staff entity without data is not
            // counted.
            if (m_Entities[i] is Entity { Logic: HireEntity { Data.IsShow: false } })
            {
                count++;
            }
        }

        m_Entities.Clear();
        return count;
    }

    // Shortest queue first, then the lowest index, for any number of seats; stable and allocation-free.
    private void SortSeats()
    {
        for (int i = 1; i < lineUpSeats.Count; i++)
        {
            LineUpSeat current = lineUpSeats[i];
            long key = SeatKey(current);
            int j = i - 1;
            // The strict comparison leaves equal keys in place, and the key of the seat being
            // moved is computed once, as queue lengths do not change during the sort.
            while (j >= 0 && SeatKey(lineUpSeats[j]) > key)
            {
                lineUpSeats[j + 1] = lineUpSeats[j];
                j--;
            }

            lineUpSeats[j + 1] = current;
        }
    }

    // The queue length in the high half, the index in the low: every index of a length sorts before the next length.
    private static long SeatKey(LineUpSeat seat) => ((long)seat.LineCount << 32) + seat.Index;

    private void ShowPedestrian()
    {
        Node? routes = BindMonBehaviour!.PedestrianPath;
        if (routes == null || routes.ChildCount == 0)
        {
            return;
        }

        IRandomSource random = Lauch.Random;
        Node route = routes.GetChild(random.Next(0, routes.ChildCount));
        m_Path.Clear();
        for (int i = 0; i < route.ChildCount; i++)
        {
            m_Path.Add(route.GetChild(i).Transform.Position);
        }

        if (random.NextFloat() < 0.5f)
        {
            m_Path.Reverse();
        }

        string asset = GetCustomerAssetName(random.Next(1, CustomerLookCount + 1));
        // This overload takes neither seat nor order, so a passer-by joins no queue.
        CustomerData data = CustomerData.Create(CollectionsMarshal.AsSpan(m_Path));
        if (Lauch.Entity.ShowEntityFormConfig<CustomerEntity>(asset, data) == null)
        {
            ReferencePool.Release(data);
        }
    }

    private LineUpSeat? FindSeat(int index)
    {
        // Searches by Index because SortSeats moves seats around; lineUpSeats[index] could be
        // another seat.
        for (int i = 0; i < lineUpSeats.Count; i++)
        {
            if (lineUpSeats[i].Index == index)
            {
                return lineUpSeats[i];
            }
        }

        return null;
    }

    private void OnLevelChange(object? sender, GameEventArgs e)
    {
        // A null LevelInfo fails the pattern too, so the handler goes on for AddCashier alone.
        if (e is not ShowLevelChangeEventArg { LevelInfo.LevelType: LevelType.AddCashier })
        {
            return;
        }

        List<HireInfo> hires = Data!.WorldInfo!.HireInfoList;
        // Starting at the staff count relies on hired staff filling the first records. With two at
        // work and four records, slots 2 and 3 are checked, and a locked one without a box gets
        // one.
        for (int i = CountWorkingStaff(); i < hires.Count; i++)
        {
            HireInfo hire = hires[i];
            if (!hire.UnlockData.IsUnlock.Value && FindBox(hire) == null)
            {
                ShowBox(GetHireSpawn(i), hire);
            }
        }
    }

    private void OnAddTip(object? sender, GameEventArgs e)
    {
        var args = (ShowAddTipEventArg)e;
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // amounts.
        if (Data?.WorldInfo == null || args.WorldID != Data.WorldID || !(args.AddGold > 0d))
        {
            return;
        }

        TipEntity? tip = FindTip(args.Index);
        if (tip == null)
        {
            LineUpSeat? seat = FindSeat(args.Index);
            if (seat == null)
            {
                return;
            }

            // A new pile starts at 0 because the amount is added below for new and existing piles
            // alike; starting it with the amount would count the first tip twice.
            tip = Lauch.Entity.ShowEntityFormConfig<TipEntity>(TipEntity.AssetName, TipData.Create(seat, 0d));
        }

        tip?.AddTipGold(args.AddGold);
    }

    private void OnBoxUnlock(object? sender, GameEventArgs e)
    {
        BoxUnlockInfo? unlockInfo = ((ShowBoxUnlockEventArg)e).BoxUnlockInfo;
        List<HireInfo> hires = Data!.WorldInfo!.HireInfoList;
        int slot = -1;
        for (int i = 0; i < hires.Count; i++)
        {
            // Matching is by reference, so a notice about something other than this world's staff
            // records leaves slot at −1 and is ignored.
            if (ReferenceEquals(hires[i], unlockInfo))
            {
                slot = i;
                break;
            }
        }

        if (slot < 0)
        {
            return;
        }

        // A second notice for a box already opened finds no box and hires nobody twice.
        BoxEntity? box = FindBox(hires[slot]);
        if (box?.Data?.SpawnPos == null)
        {
            return;
        }

        // Read into a local before the box is hidden, because the delayed call uses it 0.2 s
        // later.
        Node spawn = box.Data.SpawnPos;
        HireConfigInfo? row = FindHireConfig(false, Data.WorldID);
        if (row == null)
        {
            Log.Error("hirerConfigInfo is null");
        }
        else
        {
            // Passing this entity as the owner is what lets OnHide cancel the call.
            Scene.Tweens.DelayedCall(ConstClassValue.BoxUnlockEffectTime, () => ShowHire(row, spawn, false), this);
        }

        box.Hide();
    }

    private BoxEntity? FindBox(BoxUnlockInfo unlockInfo)
    {
        CollectEntities(nameof(BoxEntity));
        BoxEntity? found = null;
        for (int i = 0; i < m_Entities.Count && found == null; i++)
        {
            if (m_Entities[i] is Entity { Logic: BoxEntity box } && ReferenceEquals(box.Data?.BoxUnlockInfo, unlockInfo))
            {
                found = box;
            }
        }

        m_Entities.Clear();
        return found;
    }

    // The tip pile of a seat: one per seat collects every tip there until it is taken.
    private TipEntity? FindTip(int seatIndex)
    {
        CollectEntities(nameof(TipEntity));
        TipEntity? found = null;
        for (int i = 0; i < m_Entities.Count && found == null; i++)
        {
            // A pile without data or seat yields a null index, which equals no seat number.
            if (m_Entities[i] is Entity { Logic: TipEntity tip } && tip.Data?.LineUpSeat?.Index == seatIndex)
            {
                found = tip;
            }
        }

        m_Entities.Clear();
        return found;
    }

    // Fills m_Entities with the shown entities of a group, without allocating.
    private void CollectEntities(string groupName)
    {
        m_Entities.Clear();
        m_EntityManager?.GetGroup(groupName)?.GetAllEntities(m_Entities);
    }
}
