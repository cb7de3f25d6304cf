/*
 * Tests how EventSubscriber ties event handlers and property callbacks to one owner so that they
 * can be dropped together. Each test builds a scene, creates a subscriber for itself and compares
 * what the subscriber holds with the handler counts of the scene's event component. OnProbe and
 * the property callback write to the same list, so one sequence shows both delivery paths.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Event;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Event;

public sealed class EventSubscriberTests
{
    private readonly List<int> m_Received = new();

    [Fact]
    public void A_queued_event_reaches_the_subscriber_on_the_next_frame_and_not_after_release()
    {
        using var runtime = new RuntimeScene();
        runtime.Step();
        EventSubscriber subscriber = EventSubscriber.Create(this);
        BindableProperty<int> gold = BindableProperty<int>.Create(0);
        subscriber.Subscribe(ProbeEventArgs.EventId, OnProbe);
        subscriber.Register(gold, m_Received.Add);

        runtime.Event.Fire(this, ProbeEventArgs.Create(7));
        // Fire only queues the event: the list is still empty here, and the 7 arrives during the
        // next step. The property change to 3 is delivered at once, without a step.
        Assert.Empty(m_Received);
        runtime.Step();
        gold.Value = 3;
        Assert.Equal(new[] { 7, 3 }, m_Received);

        // Releasing to the pool drops both kinds of registration, so neither the 8 nor the 4 below
        // is received, and it clears the owner.
        ReferencePool.Release(subscriber);
        runtime.Event.Fire(this, ProbeEventArgs.Create(8));
        runtime.Step();
        gold.Value = 4;

        Assert.Equal(new[] { 7, 3 }, m_Received);
        Assert.Equal(0, runtime.Event.Count(ProbeEventArgs.EventId));
        Assert.Null(subscriber.Owner);
    }

    [Fact]
    public void Unsubscribing_a_handler_it_never_subscribed_fails_even_when_someone_else_did()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        EventSubscriber subscriber = EventSubscriber.Create(this);
        // Subscribed directly on the event component, so the component knows the handler but the
        // subscriber's own map does not. The failed removal must leave this foreign subscription
        // in place, hence the count of 1.
        runtime.Event.Subscribe(ProbeEventArgs.EventId, OnProbe);

        Exception error = Assert.Throws<Exception>(() => subscriber.UnSubscribe(ProbeEventArgs.EventId, OnProbe));

        Assert.Equal($"Event '{ProbeEventArgs.EventId}' not exists specified handler.", error.Message);
        Assert.Equal(1, runtime.Event.Count(ProbeEventArgs.EventId));
        Assert.Equal("Event handler is invalid.", Assert.Throws<Exception>(() => subscriber.Subscribe(1, null!)).Message);
    }

    [Fact]
    public void Unsubscribe_all_with_the_event_component_gone_still_empties_the_map()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        EventSubscriber subscriber = EventSubscriber.Create(this);
        subscriber.Subscribe(ProbeEventArgs.EventId, OnProbe);

        // The component is taken away before the subscriber lets go, so UnSubscribeAll has to
        // empty its map with no event component to call.
        runtime.Event.Node.Destroy();
        runtime.Scene.ProcessDestroys();
        subscriber.UnSubscribeAll();

        // The map is empty, so the handler can be subscribed again without a duplicate in the subscriber.
        Assert.Throws<Exception>(() => subscriber.UnSubscribe(ProbeEventArgs.EventId, OnProbe));
    }

    [Fact]
    public void A_refused_duplicate_is_not_kept_so_dropping_everything_still_works()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        EventSubscriber subscriber = EventSubscriber.Create(this);
        subscriber.Subscribe(ProbeEventArgs.EventId, OnProbe);
        // The same handler under a second id is not a duplicate, so two entries are held when
        // everything is dropped.
        subscriber.Subscribe(ProbeEventArgs.EventId + 1, OnProbe);

        // The refused call must leave no second record of the handler; the final count of 0 shows
        // that both valid entries were still removed.
        Assert.Throws<VoreRuvidException>(() => subscriber.Subscribe(ProbeEventArgs.EventId, OnProbe));
        subscriber.UnSubscribeAll();

        Assert.Equal(0, runtime.Event.EventHandlerCount);
    }

    private void OnProbe(object? sender, GameEventArgs e)
    {
        m_Received.Add(((ProbeEventArgs)e).Value);
    }
}
