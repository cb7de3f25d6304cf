/*
 * Checks how EventManager delivers events: Fire puts an event in a queue that Update empties,
 * while FireNow delivers before it returns. Handlers are kept per event id, and a good part of the
 * tests change them or fire again from inside a running handler, where the order of delivery is
 * easiest to break. Handlers write to m_Calls, and the list is compared as a whole. Event payloads
 * come from the static ReferencePool, which is cleared around each test so that reuse of a payload
 * can be checked by identity.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using VoreRuvid.Event;
using Xunit;

namespace VoreRuvid.Core.Tests.Events;

public sealed class EventManagerTests : IDisposable
{
    private readonly EventManager m_Events = new();
    private readonly List<string> m_Calls = new();

    public EventManagerTests()
    {
        ReferencePool.ClearAll();
    }

    /// <summary>
    /// Shutdown may run a second time here, after a test that has already called it.
    /// </summary>
    public void Dispose()
    {
        m_Events.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void An_event_nobody_handles_is_dropped_and_its_payload_released()
    {
        TestEventArgs e = TestEventArgs.Create("lonely");

        m_Events.Fire(this, e);
        // Fire has only queued the event, so nothing is released yet.
        Assert.Equal(1, m_Events.EventCount);
        m_Events.Update(0f, 0f);

        Assert.Equal(0, m_Events.EventCount);
        Assert.Null(e.Name);
        // Release has cleared the name and put the object back in the pool. As the pool started
        // empty, the next Create has to return this same object.
        Assert.Same(e, TestEventArgs.Create("again"));
    }

    [Fact]
    public void Queued_events_wait_for_the_update_and_arrive_oldest_first_with_their_sender()
    {
        object? seenSender = null;
        m_Events.Subscribe(TestEventArgs.EventId, (sender, e) =>
        {
            seenSender = sender;
            m_Calls.Add(((TestEventArgs)e).Name!);
        });

        m_Events.Fire(this, TestEventArgs.Create("1"));
        m_Events.Fire(this, TestEventArgs.Create("2"));
        Assert.Empty(m_Calls);

        m_Events.Update(0f, 0f);
        Assert.Equal(["1", "2"], m_Calls);
        Assert.Same(this, seenSender);
    }

    [Fact]
    public void The_same_handler_subscribes_once_per_id_but_to_many_ids()
    {
        EventHandler<GameEventArgs> handler = Record("h");

        m_Events.Subscribe(TestEventArgs.EventId, handler);
        m_Events.Subscribe(OtherEventArgs.EventId, handler);
        // A second handler under the same id is allowed; just the repeat of one delegate under one
        // id is refused.
        m_Events.Subscribe(TestEventArgs.EventId, Record("other"));

        Assert.Equal(
            $"Event '{TestEventArgs.EventId}' not allow duplicate handler.",
            Assert.Throws<VoreRuvidException>(() => m_Events.Subscribe(TestEventArgs.EventId, handler)).Message);
        Assert.Equal(2, m_Events.Count(TestEventArgs.EventId));
        Assert.True(m_Events.Check(OtherEventArgs.EventId, handler));
        // An id without handlers counts as zero and is not an error.
        Assert.Equal(0, m_Events.Count(12345));
    }

    [Fact]
    public void Bad_handlers_and_events_are_refused()
    {
        Assert.Equal("Event handler is invalid.", Assert.Throws<VoreRuvidException>(() => m_Events.Subscribe(1, null!)).Message);
        Assert.Equal("Event handler is invalid.", Assert.Throws<VoreRuvidException>(() => m_Events.Unsubscribe(1, null!)).Message);
        Assert.Equal("Event handler is invalid.", Assert.Throws<VoreRuvidException>(() => m_Events.Check(1, null!)).Message);
        Assert.Equal("Event is invalid.", Assert.Throws<VoreRuvidException>(() => m_Events.Fire(this, null!)).Message);
        Assert.Equal("Event is invalid.", Assert.Throws<VoreRuvidException>(() => m_Events.FireNow(this, null!)).Message);
        // Removing a handler that was not subscribed is an error, unlike Check or Count on an
        // unknown id.
        Assert.Equal("Event '7' not exists specified handler.", Assert.Throws<VoreRuvidException>(() => m_Events.Unsubscribe(7, Record("x"))).Message);
    }

    [Fact]
    public void A_handler_removed_during_delivery_before_its_turn_is_skipped_and_later_ones_still_run()
    {
        EventHandler<GameEventArgs> second = Record("second");
        // Declared before it is assigned because the lambda has to name itself in order to
        // unsubscribe.
        EventHandler<GameEventArgs>? first = null;
        first = (_, _) =>
        {
            m_Calls.Add("first");
            m_Events.Unsubscribe(TestEventArgs.EventId, first!);
            // The handler whose turn comes next is removed, so a delivery that had already stored
            // its next step must move on to "third" and neither call "second" nor stop.
            m_Events.Unsubscribe(TestEventArgs.EventId, second);
        };
        m_Events.Subscribe(TestEventArgs.EventId, first);
        m_Events.Subscribe(TestEventArgs.EventId, second);
        m_Events.Subscribe(TestEventArgs.EventId, Record("third"));

        m_Events.FireNow(this, TestEventArgs.Create("e"));
        m_Events.FireNow(this, TestEventArgs.Create("e"));

        // The first event gives "first" and "third"; the second event finds just "third" left.
        Assert.Equal(["first", "third", "third"], m_Calls);
    }

    [Fact]
    public void Removing_a_handler_from_another_event_during_delivery_does_not_skip_it_here()
    {
        EventHandler<GameEventArgs> shared = Record("shared");
        m_Events.Subscribe(TestEventArgs.EventId, (_, _) =>
        {
            m_Calls.Add("first");
            // The same delegate is removed, but under the other id. A delivery that matched on the
            // delegate alone would wrongly skip its turn for this event.
            m_Events.Unsubscribe(OtherEventArgs.EventId, shared);
        });
        m_Events.Subscribe(TestEventArgs.EventId, shared);
        m_Events.Subscribe(OtherEventArgs.EventId, shared);

        m_Events.FireNow(this, TestEventArgs.Create("e"));

        Assert.Equal(["first", "shared"], m_Calls);
        Assert.False(m_Events.Check(OtherEventArgs.EventId, shared));
    }

    [Fact]
    public void A_handler_added_during_delivery_runs_in_it_only_when_the_running_handler_was_not_last()
    {
        // The flag keeps a later run of the handler from adding another "late".
        bool added = false;
        m_Events.Subscribe(TestEventArgs.EventId, (_, _) =>
        {
            m_Calls.Add("first");
            if (!added)
            {
                added = true;
                m_Events.Subscribe(TestEventArgs.EventId, Record("late"));
            }
        });

        m_Events.FireNow(this, TestEventArgs.Create("alone"));
        // The handler was the last in the list when it ran, so the delivery had nothing left to go
        // on to and "late" waits for the next event.
        Assert.Equal(["first"], m_Calls);

        m_Calls.Clear();
        // A new manager is used because the first one now holds "late" as well, and this half
        // needs a list of exactly two handlers.
        var other = new EventManager();
        bool addedAgain = false;
        other.Subscribe(TestEventArgs.EventId, (_, _) =>
        {
            m_Calls.Add("first");
            if (!addedAgain)
            {
                addedAgain = true;
                other.Subscribe(TestEventArgs.EventId, Record("late"));
            }
        });
        other.Subscribe(TestEventArgs.EventId, Record("second"));

        other.FireNow(this, TestEventArgs.Create("pair"));
        // Here "second" was still to come when "late" was appended, so the walk goes on past it
        // and reaches the new handler.
        Assert.Equal(["first", "second", "late"], m_Calls);
    }

    [Fact]
    public void Events_fired_by_handlers_during_the_update_arrive_in_the_same_update_after_those_already_queued()
    {
        m_Events.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            string name = ((TestEventArgs)e).Name!;
            m_Calls.Add(name);
            if (name == "a")
            {
                // This joins the end of the queue while Update is emptying it, so it comes after
                // "b" but still within the same Update.
                m_Events.Fire(this, OtherEventArgs.Create("chained"));
            }
        });
        m_Events.Subscribe(OtherEventArgs.EventId, (_, e) => m_Calls.Add(((OtherEventArgs)e).Name!));

        m_Events.Fire(this, TestEventArgs.Create("a"));
        m_Events.Fire(this, TestEventArgs.Create("b"));
        m_Events.Update(0f, 0f);

        Assert.Equal(["a", "b", "chained"], m_Calls);
        Assert.Equal(0, m_Events.EventCount);
    }

    [Fact]
    public void FireNow_inside_a_handler_completes_before_the_outer_delivery_goes_on()
    {
        m_Events.Subscribe(TestEventArgs.EventId, (_, _) =>
        {
            m_Calls.Add("outer 1");
            // A second delivery starts while the first is halfway through its handlers. The place
            // reached in the outer one must survive, or "outer 2" would be lost.
            m_Events.FireNow(this, OtherEventArgs.Create("inner"));
        });
        m_Events.Subscribe(TestEventArgs.EventId, Record("outer 2"));
        m_Events.Subscribe(OtherEventArgs.EventId, Record("inner 1"));
        m_Events.Subscribe(OtherEventArgs.EventId, Record("inner 2"));

        m_Events.FireNow(this, TestEventArgs.Create("e"));

        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], m_Calls);
    }

    [Fact]
    public void A_throwing_handler_keeps_its_payload_and_leaves_the_rest_queued_for_the_next_update()
    {
        m_Events.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            string name = ((TestEventArgs)e).Name!;
            m_Calls.Add(name);
            if (name == "bad")
            {
                throw new InvalidOperationException("boom");
            }
        });
        TestEventArgs bad = TestEventArgs.Create("bad");
        m_Events.Fire(this, bad);
        m_Events.Fire(this, TestEventArgs.Create("good"));

        // The exception leaves Update unchanged in type, and the delivery stops there.
        Assert.Throws<InvalidOperationException>(() => m_Events.Update(0f, 0f));
        // The name is still set, so the payload of the failed event was not released.
        Assert.Equal("bad", bad.Name);
        Assert.Equal(1, m_Events.EventCount);

        m_Events.Update(0f, 0f);
        // The failed event had already left the queue, so it is not delivered a second time.
        Assert.Equal(["bad", "good"], m_Calls);
    }

    [Fact]
    public void Events_fired_from_other_threads_are_all_delivered_on_update()
    {
        int count = 0;
        // A plain increment is enough because handlers run inside Update, on the thread that calls
        // it, and not on the threads that call Fire.
        m_Events.Subscribe(TestEventArgs.EventId, (_, _) => count++);

        // Parallel.For returns after all its calls have finished, so the 400 events are queued
        // before Update starts.
        Parallel.For(0, 400, _ => m_Events.Fire(null, TestEventArgs.Create("t")));
        m_Events.Update(0f, 0f);

        Assert.Equal(400, count);
    }

    [Fact]
    public void The_default_handler_takes_only_events_that_have_no_handler()
    {
        m_Events.SetDefaultHandler(Record("default"));
        m_Events.Subscribe(TestEventArgs.EventId, Record("test"));

        m_Events.FireNow(this, TestEventArgs.Create("e"));
        m_Events.FireNow(this, OtherEventArgs.Create("e"));
        // Null takes the default handler away, and the last event is then dropped without an
        // error.
        m_Events.SetDefaultHandler(null);
        m_Events.FireNow(this, OtherEventArgs.Create("e"));

        Assert.Equal(["test", "default"], m_Calls);
    }

    [Fact]
    public void Shutdown_discards_queued_events_and_every_subscription()
    {
        m_Events.Subscribe(TestEventArgs.EventId, Record("h"));
        m_Events.Fire(this, TestEventArgs.Create("queued"));

        m_Events.Shutdown();
        // An update after Shutdown is allowed and finds nothing to deliver.
        m_Events.Update(0f, 0f);

        Assert.Empty(m_Calls);
        Assert.Equal(0, m_Events.EventCount);
        Assert.Equal(0, m_Events.EventHandlerCount);
        Assert.Equal(0, m_Events.Count(TestEventArgs.EventId));
    }

    /// <summary>
    /// Each call captures its own name and gives a new delegate that is not equal to earlier ones,
    /// even for the same name. Keep the result in a variable when it has to be unsubscribed or
    /// checked later.
    /// </summary>
    private EventHandler<GameEventArgs> Record(string name) => (_, _) => m_Calls.Add(name);
}
