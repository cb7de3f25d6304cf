/*
 * Exercises WorldEntity inside an ActorScene: seats, customer arrivals, tips, the preview world
 * and staff boxes. Each test shows a world through the scene, drives it with CheckCustomCount,
 * with events fired on Lauch.Event or with stepped host time, then reads the resulting entities
 * back from the scene. The random source is the static Lauch.Random, so where a test replaces it
 * relative to ShowWorld decides which draws it feeds. Effects of fired events are checked only
 * after a host step. xUnit builds a new instance per test, so each test has its own scene,
 * released by Dispose.
 */
using System;
using System.Numerics;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.World;

public sealed class WorldEntityTests : IDisposable
{
    private readonly ActorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void The_live_world_builds_a_seat_per_counter_and_places_the_owner()
    {
        WorldEntity world = m_Scene.ShowWorld();

        Assert.Equal(Vector3.Zero, world.Transform.Position);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { world.LineUpSeats[0].Index, world.LineUpSeats[1].Index, world.LineUpSeats[2].Index });
        HireEntity owner = Assert.Single(m_Scene.Entity.GetEntities<HireEntity>());
        Assert.True(owner.Data!.IsOwner);
        Assert.Equal(new Vector3(0f, 0f, 3f), owner.Transform.Position);
        // The first arrival delay is already drawn while the world is being shown, and it lies
        // between 1 and 3 seconds.
        Assert.InRange(world.NextPedestrianTime, 1f, 3f);
    }

    [Fact]
    public void A_fresh_world_gets_customers_for_item_one_at_the_shortest_queue_with_the_lowest_index()
    {
        WorldEntity world = m_Scene.ShowWorld();
        // Item 1 is still locked here, yet the order checked below asks for it.
        Assert.False(m_Scene.World.WorldInfo.GetProduceInfo(1)!.ProduceUnlockData.IsUnlock.Value);
        // The queues become 2, 1 and 1 long: seats 1 and 2 tie for shortest, and the lower index
        // must win.
        for (int i = 0; i < 2; i++)
        {
            world.LineUpSeats[0].AddLineCustomer(m_Scene.Scene.CreateNode("Waiting").AddComponent<CustomerEntity>());
        }

        world.LineUpSeats[1].AddLineCustomer(m_Scene.Scene.CreateNode("Waiting").AddComponent<CustomerEntity>());
        world.LineUpSeats[2].AddLineCustomer(m_Scene.Scene.CreateNode("Waiting").AddComponent<CustomerEntity>());

        // Draws: the station, three units, the street kept, look 5.
        Lauch.Random = new SequenceRandomSource(0.9f, 0.99f, 0.7f, 0.2f);
        // The sequence is replaced only after ShowWorld, because showing the world draws the first
        // arrival delay and would shift these values.
        world.CheckCustomCount();

        CustomerEntity customer = Assert.Single(m_Scene.Entity.GetEntities<CustomerEntity>());
        Assert.Equal("Custom5", customer.Entity!.EntityAssetName);
        Assert.Equal(1, customer.LineUpSeat!.Index);
        Assert.Equal(new[] { 1, 1, 1 }, customer.ItemList);
        Assert.Equal(new Vector3(-10f, 0f, -6f), customer.Transform.Position);
        // Position 1 puts the newcomer behind the customer that was already waiting at this seat.
        Assert.Same(customer, customer.LineUpSeat.LineCustomerList[1]);
    }

    [Fact]
    public void Seats_sort_by_queue_length_then_index_with_more_than_ten_counters()
    {
        // Must be set before ShowWorld, which builds the seats from the counters.
        m_Scene.CounterCount = 12;
        WorldEntity world = m_Scene.ShowWorld();
        // Seats 1, 3, 5, 6, 8, 9 and 11 have nobody waiting, seats 0, 4 and 7 have one customer,
        // seats 2 and 10 have two. Read group by group, that is the order expected below.
        int[] queueLengths = { 1, 0, 2, 0, 1, 0, 0, 1, 0, 0, 2, 0 };
        for (int seat = 0; seat < queueLengths.Length; seat++)
        {
            for (int n = 0; n < queueLengths[seat]; n++)
            {
                world.LineUpSeats[seat].AddLineCustomer(m_Scene.Scene.CreateNode("Waiting").AddComponent<CustomerEntity>());
            }
        }

        Lauch.Random = new SequenceRandomSource(0.9f, 0.99f, 0.7f, 0.2f);
        world.CheckCustomCount();

        // CheckCustomCount reorders LineUpSeats itself, so from here on a position in the list no
        // longer equals the seat's Index.
        var order = new int[world.LineUpSeats.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = world.LineUpSeats[i].Index;
        }

        // Seat 1 still leads although the new customer has just joined it: the sort runs before
        // the customer is added to a queue.
        Assert.Equal(new[] { 1, 3, 5, 6, 8, 9, 11, 0, 4, 7, 2, 10 }, order);
        Assert.Equal(1, Assert.Single(m_Scene.Entity.GetEntities<CustomerEntity>()).LineUpSeat!.Index);
    }

    [Fact]
    public void A_full_shop_sends_passers_by_and_leaving_customers_do_not_count()
    {
        WorldEntity world = m_Scene.ShowWorld();
        // With room for a single customer, the first arrival fills the shop and the second has to
        // pass by.
        Assert.Equal(1, m_Scene.World.WorldInfo.GetAllCustomerCount());
        world.CheckCustomCount();
        CustomerEntity customer = Assert.Single(m_Scene.Entity.GetEntities<CustomerEntity>());

        world.CheckCustomCount();
        CustomerEntity[] shown = m_Scene.Entity.GetEntities<CustomerEntity>();
        Assert.Equal(2, shown.Length);
        Assert.True(shown[1].Data!.IsPedestrian);
        Assert.Equal(CustomerState.Leave, shown[1].State);

        // Completing the order task opens the item tasks that the loop below claims.
        customer.Completed(TaskData.Create(0, WorldTaskType.GetOrder, customer, 0, null));
        // Each completed GetItem task shortens ItemList, and the customer leaves once it is empty.
        // If no task were on offer, ReceiveTask would give null and the test would fail on the
        // next call instead of looping forever.
        while (customer.ItemList!.Count > 0)
        {
            TaskData getItem = TaskData.ReceiveTask(0, WorldTaskType.GetItem, new Claimer())!;
            getItem.Completed();
        }

        Assert.Equal(CustomerState.Leave, customer.State);
        // The leaving customer is still among the shown entities, so the newcomer sits at index 2,
        // but it no longer takes up the only place and the newcomer is a shopper again.
        world.CheckCustomCount();
        Assert.False(m_Scene.Entity.GetEntities<CustomerEntity>()[2].Data!.IsPedestrian);
    }

    [Fact]
    public void Arrivals_come_on_the_timer_one_at_a_time()
    {
        // Set before ShowWorld so that it feeds the first delay: 0.5 falls halfway between 1 and 3
        // seconds, which gives 2.
        Lauch.Random = new SequenceRandomSource(0.5f);
        WorldEntity world = m_Scene.ShowWorld();
        Assert.Equal(2f, world.NextPedestrianTime);

        m_Scene.Host.StepSeconds(1.9f);
        Assert.Empty(m_Scene.Entity.GetEntities<CustomerEntity>());
        // The total is now 2.1 seconds, just past the delay of 2, so exactly one customer may have
        // come.
        m_Scene.Host.StepSeconds(0.2f);
        Assert.Single(m_Scene.Entity.GetEntities<CustomerEntity>());
        // The timer starts over on an arrival; without that it would read about 2.1 here.
        Assert.True(world.CurrentPedestrianTime < 0.2f);
    }

    [Fact]
    public void Tips_of_one_seat_pile_up_in_one_tip_and_tips_of_nothing_or_elsewhere_show_nothing()
    {
        m_Scene.ShowWorld();
        int worldID = m_Scene.World.CurrentWorldID.Value;

        // Only the first two events count: 5 and 7 for seat 1 add up to 12. The third names
        // another world and the fourth carries no gold.
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(worldID, 5d, 1));
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(worldID, 7d, 1));
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(worldID + 1, 9d, 1));
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(worldID, 0d, 2));
        m_Scene.Host.Step();

        TipEntity tip = Assert.Single(m_Scene.Entity.GetEntities<TipEntity>());
        Assert.Equal(12d, tip.Data!.Gold);
        Assert.Equal(1, tip.Data.LineUpSeat!.Index);
    }

    [Fact]
    public void The_preview_stands_aside_and_never_spawns_or_listens()
    {
        WorldEntity preview = m_Scene.ShowWorld(live: false);
        int worldID = m_Scene.World.CurrentWorldID.Value;

        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(worldID, 5d, 0));
        // Eight seconds is well beyond the longest delay of 3, so a live world would have brought
        // a customer by now.
        m_Scene.Host.StepSeconds(8f);

        Assert.Equal(new Vector3(400f, 0f, 0f), preview.Transform.Position);
        Assert.Empty(preview.LineUpSeats);
        Assert.Empty(m_Scene.Entity.GetEntities<CustomerEntity>());
        Assert.Empty(m_Scene.Entity.GetEntities<HireEntity>());
        Assert.Empty(m_Scene.Entity.GetEntities<TipEntity>());
        Assert.False(preview.BindMonBehaviour!.ProduceParent!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_world_releases_its_seats()
    {
        WorldEntity world = m_Scene.ShowWorld();
        // Taken before hiding, because the list is emptied and the seat could not be reached
        // through the world afterwards.
        LineUpSeat seat = world.LineUpSeats[0];

        m_Scene.Entity.HideEntity(world);

        Assert.Empty(world.LineUpSeats);
        // A released seat carries -1, which no counter uses, so a stale reference can be told from
        // a seat in use.
        Assert.Equal(-1, seat.Index);
        Assert.Null(world.Data);
    }

    [Fact]
    public void A_cashier_upgrade_adds_one_box_and_opening_it_brings_a_cashier_after_the_effect()
    {
        m_Scene.ShowWorld();
        // A level of another type must not bring a box, which shows that the box below comes from
        // the cashier level.
        Lauch.Event.Fire(this, ShowLevelChangeEventArg.Create(FindLevel(LevelType.AddCustom)));
        m_Scene.Host.Step();
        Assert.Empty(m_Scene.Entity.GetEntities<BoxEntity>());

        FindLevel(LevelType.AddCashier).Complete();
        m_Scene.Host.Step();
        m_Scene.Host.Step();

        BoxEntity box = Assert.Single(m_Scene.Entity.GetEntities<BoxEntity>());
        HireInfo slot = m_Scene.World.WorldInfo.HireInfoList[1];
        Assert.Same(slot, box.Data!.BoxUnlockInfo);

        // The world has one spawn point: slot 1 stands at the spawn anchor itself.
        Assert.Equal(m_Scene.Entity.GetEntity<WorldEntity>()!.BindMonBehaviour!.SpawnHire!.Transform.Position, box.Transform.Position);

        // Two notices for the one box (two taps before it was gone) hire one cashier.
        slot.UnlockData.Unlock();
        Lauch.Event.Fire(this, ShowBoxUnlockEventArg.Create(slot));
        Lauch.Event.Fire(this, ShowBoxUnlockEventArg.Create(slot));
        m_Scene.Host.Step();
        Assert.False(box.Available);
        // The box goes away at once, but the only staff member is still the owner until the effect
        // has run.
        Assert.Single(m_Scene.Entity.GetEntities<HireEntity>());

        // The cashier is absent after 0.15 seconds and present after 0.25, so the wait for the
        // effect ends between the two.
        m_Scene.Host.StepSeconds(0.15f);
        Assert.Single(m_Scene.Entity.GetEntities<HireEntity>());
        m_Scene.Host.StepSeconds(0.1f);
        HireEntity[] staff = m_Scene.Entity.GetEntities<HireEntity>();
        Assert.Equal(2, staff.Length);
        Assert.False(staff[1].Data!.IsOwner);
        Assert.Equal("Cashier1", staff[1].Entity!.EntityAssetName);
    }

    /// <summary>
    /// Walks the direct children of the world's data node and returns the first level of the given
    /// type that is not yet complete. Completed levels are skipped, so after Complete a second call
    /// with the same type moves on to the next one. It throws when none is left, so a test stops
    /// here and not on a null later.
    /// </summary>
    private LevelInfo FindLevel(LevelType levelType)
    {
        VoreRuvid.DataNode.IDataNode node = m_Scene.World.WorldInfo.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)?.GetData() is LevelInfo level && level.LevelType == levelType && !level.IsCompleteData.Value)
            {
                return level;
            }
        }

        throw new InvalidOperationException("No open level of type " + levelType);
    }

    /// <summary>
    /// ReceiveTask needs somebody to hand the task to; the interface asks for no implementation, so
    /// an empty class will do.
    /// </summary>
    private sealed class Claimer : IReceiveTaskerInterface
    {
    }
}
