/*
 * Tests VoreRuvidLinkedList, which keeps removed nodes in a spare queue and hands them out again
 * on later additions, together with the range and enumerator types built on it. CachedNodeCount
 * shows how many spares are waiting.
 */
using System.Collections.Generic;
using Xunit;

namespace VoreRuvid.Core.Tests.Collections;

public sealed class VoreRuvidLinkedListTests
{
    [Fact]
    public void Removed_nodes_are_cleared_and_reused_by_later_additions()
    {
        var list = new VoreRuvidLinkedList<string>();
        LinkedListNode<string> a = list.AddLast("a");
        list.AddLast("b");
        list.AddFirst("z");

        // The list reads z, a, b at this point; removing the middle node clears its value, so the
        // spare does not keep the old object alive.
        list.Remove(a);
        Assert.Null(a.Value);
        Assert.Equal(1, list.CachedNodeCount);

        LinkedListNode<string> reused = list.AddAfter(list.First!, "y");
        // The node object is the same one, so code that still holds a removed node may later see
        // it with a foreign value and place.
        Assert.Same(a, reused);
        Assert.Equal(0, list.CachedNodeCount);
        Assert.Equal(["z", "y", "b"], list);
    }

    [Fact]
    public void Clear_releases_every_node_to_the_spare_queue()
    {
        var list = new VoreRuvidLinkedList<string>();
        list.AddLast("a");
        list.AddLast("b");
        list.AddLast("c");

        list.Clear();

        Assert.Empty(list);
        Assert.Equal(3, list.CachedNodeCount);
        // Clear only moves nodes to the spares; dropping those takes this separate call.
        list.ClearCachedNodes();
        Assert.Equal(0, list.CachedNodeCount);
    }

    [Fact]
    public void Removing_from_the_ends_of_an_empty_list_fails()
    {
        var list = new VoreRuvidLinkedList<int>();

        Assert.Equal("First is invalid.", Assert.Throws<VoreRuvidException>(() => list.RemoveFirst()).Message);
        Assert.Equal("Last is invalid.", Assert.Throws<VoreRuvidException>(() => list.RemoveLast()).Message);
        // Removing by value reports a miss with false, while removing from an end throws.
        Assert.False(list.Remove(3));
    }

    [Fact]
    public void Enumerators_and_ranges_refuse_what_is_not_there()
    {
        var list = new VoreRuvidLinkedList<int>();
        LinkedListNode<int> node = list.AddLast(1);

        Assert.Equal("Linked list is invalid.", Assert.Throws<VoreRuvidException>(() => new VoreRuvidLinkedList<int>.Enumerator(null!)).Message);
        // The last node of a range is an exclusive end marker, so a range from a node to itself
        // would hold nothing and is refused.
        Assert.Equal("Range is invalid.", Assert.Throws<VoreRuvidException>(() => new VoreRuvidLinkedListRange<int>(node, node)).Message);
        Assert.Equal("Range is invalid.", Assert.Throws<VoreRuvidException>(() => new VoreRuvidLinkedListRange<int>(node, null!)).Message);
        Assert.Equal("Range is invalid.", Assert.Throws<VoreRuvidException>(() => new VoreRuvidLinkedListRange<int>.Enumerator(default)).Message);
        Assert.Equal("Dictionary is invalid.", Assert.Throws<VoreRuvidException>(() => new VoreRuvidMultiDictionary<int, int>.Enumerator(null!)).Message);
        // A default range may be counted, giving 0, although enumerating it throws as shown above.
        Assert.Equal(0, default(VoreRuvidLinkedListRange<int>).Count);
    }
}
