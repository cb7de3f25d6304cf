/*
 * Checks that a parent EntityChildView drives its children: an update runs the parent first and
 * then the children in the order they were added, and releasing the parent clears them in that
 * same order. All three views write to one journal, which makes the order visible.
 */
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Runtime.Tests.Event;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Entities;

public sealed class EntityChildViewTests
{
    [Fact]
    public void Child_views_update_in_order_and_releasing_the_parent_releases_them_and_their_subscriptions()
    {
        using var runtime = new RuntimeScene();
        runtime.Step();
        var journal = new List<string>();
        var received = new List<int>();
        Node root = runtime.Scene.CreateNode("Panel");

        JournalChildView parent = EntityChildView.Create<JournalChildView>(root, "parent");
        parent.Journal = journal;
        JournalChildView first = parent.AddChildEntity<JournalChildView>(root.Scene.CreateNode("A", root), "a");
        first.Journal = journal;
        JournalChildView second = parent.AddChildEntity<JournalChildView>(root.Scene.CreateNode("B", root), "b");
        second.Journal = journal;
        // The subscription belongs to a child, so the event fired later proves that releasing the
        // parent alone also ends it.
        second.Subscribe(ProbeEventArgs.EventId, (_, e) => received.Add(((ProbeEventArgs)e).Value));

        parent.OnUpdate(0.1f, 0.1f);
        Assert.Same(root, parent.Root);
        Assert.Equal(2, parent.ChildCount);

        ReferencePool.Release(parent);
        runtime.Event.FireNow(this, ProbeEventArgs.Create(5));

        Assert.Equal(new[] { "update parent", "update a", "update b", "clear parent", "clear a", "clear b" }, journal);
        Assert.Empty(received);
        // The released views are read here just to show their reset state; from now on the pool
        // may hand them out again.
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(second.Root);
    }
}
