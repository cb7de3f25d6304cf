/*
 * Checks how the mode given to EventPool limits the handlers of one event id, by subscribing,
 * firing pooled arguments through FireNow and comparing exception messages or call counts.
 */
using System;
using VoreRuvid.Event;
using Xunit;

namespace VoreRuvid.Core.Tests.Events;

public sealed class EventPoolTests
{
    /// <summary>
    /// Two separate delegates, so subscribing both adds a second handler and not a duplicate of the
    /// first.
    /// </summary>
    private static readonly EventHandler<GameEventArgs> s_Ignore = static (_, _) => { };
    private static readonly EventHandler<GameEventArgs> s_AlsoIgnore = static (_, _) => { };

    [Fact]
    public void Without_mode_flags_a_second_handler_and_an_unhandled_event_are_errors()
    {
        var pool = new EventPool<GameEventArgs>(EventPoolMode.Default);
        pool.Subscribe(TestEventArgs.EventId, s_Ignore);

        Assert.Equal(
            $"Event '{TestEventArgs.EventId}' not allow multi handler.",
            Assert.Throws<VoreRuvidException>(() => pool.Subscribe(TestEventArgs.EventId, s_AlsoIgnore)).Message);

        OtherEventArgs e = OtherEventArgs.Create("unhandled");
        Assert.Equal(
            $"Event '{OtherEventArgs.EventId}' not allow no handler.",
            Assert.Throws<VoreRuvidException>(() => pool.FireNow(this, e)).Message);
        // Create set Name to "unhandled" and Clear is what resets it, so null here shows that the
        // event was released even though FireNow threw.
        Assert.Null(e.Name);
    }

    [Fact]
    public void With_duplicates_allowed_one_handler_may_be_subscribed_twice_and_runs_twice()
    {
        int calls = 0;
        EventHandler<GameEventArgs> handler = (_, _) => calls++;
        var pool = new EventPool<GameEventArgs>(EventPoolMode.AllowMultiHandler | EventPoolMode.AllowDuplicateHandler);
        pool.Subscribe(TestEventArgs.EventId, handler);
        pool.Subscribe(TestEventArgs.EventId, handler);

        pool.FireNow(this, TestEventArgs.Create("e"));
        pool.Unsubscribe(TestEventArgs.EventId, handler);
        pool.FireNow(this, TestEventArgs.Create("e"));

        // Two calls from the first fire plus one from the second, because Unsubscribe removes one
        // of the two entries.
        Assert.Equal(3, calls);
    }
}
