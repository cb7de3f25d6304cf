/*
 * Checks the tree that DataNodeManager keeps: how paths are split, where a walk starts and when
 * stored values are released. xUnit builds a new instance of the class for each test case, so
 * every case starts with its own manager. Nodes are made through GetOrAddNode or SetData and read
 * back through GetNode and GetData. Release can't be read directly, so it is seen through a
 * BindableProperty whose registered callback stops being called.
 */
using System;
using VoreRuvid.DataNode;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class DataNodeManagerTests
{
    private readonly DataNodeManager m_Manager = new();

    [Theory]
    [InlineData("World1/Level2")]
    [InlineData("World1.Level2")]
    [InlineData("World1\\Level2")]
    [InlineData("/World1//Level2/")]
    [InlineData("World1..Level2")]
    public void Any_separator_reaches_the_same_node_and_the_full_name_uses_dots(string path)
    {
        // The last spelling in the list, like the one with slashes at both ends, has empty parts
        // between separators. They must be dropped, or the lookup would miss this node.
        IDataNode created = m_Manager.GetOrAddNode("World1/Level2");

        Assert.Same(created, m_Manager.GetNode(path));
        Assert.Equal("<Root>.World1.Level2", created.FullName);
        Assert.Equal("Level2", created.Name);
        Assert.Equal(1, m_Manager.Root.ChildCount);
    }

    [Fact]
    public void An_empty_path_is_the_start_node()
    {
        IDataNode world = m_Manager.GetOrAddNode("World1");

        Assert.Same(m_Manager.Root, m_Manager.GetNode(null));
        Assert.Same(world, m_Manager.GetNode(string.Empty, world));
        Assert.Equal("<Root>", m_Manager.Root.FullName);
    }

    [Fact]
    public void A_walk_from_a_node_stays_below_it()
    {
        IDataNode prize = m_Manager.GetOrAddNode("PlayerPrize_0");
        VarInt32 gold = 3;

        // The path is resolved from the start node, so "Gold" lands at PlayerPrize_0.Gold and a
        // lookup of "Gold" from the root finds nothing.
        m_Manager.SetData("Gold", gold, prize);

        Assert.Same(gold, m_Manager.GetData<VarInt32>("PlayerPrize_0.Gold"));
        Assert.Null(m_Manager.GetNode("Gold"));
        Assert.Equal("3", m_Manager.GetNode("PlayerPrize_0/Gold")!.ToDataString());
    }

    [Fact]
    public void A_missing_node_is_null_to_find_and_an_error_to_read()
    {
        IDataNode world = m_Manager.GetOrAddNode("World1");

        Assert.Null(m_Manager.GetNode("World1/Missing/Deeper"));
        // With no start node given the message shows an empty node name, not "<Root>"; with one
        // given it shows that node's full name.
        AssertFails("Data node is not exist, path 'Missing/Deeper', node ''.", () => m_Manager.GetData("Missing/Deeper"));
        AssertFails("Data node is not exist, path 'Missing', node '<Root>.World1'.", () => m_Manager.GetData("Missing", world));
    }

    [Fact]
    public void Replacing_data_releases_the_old_value_but_setting_the_same_object_keeps_it()
    {
        BindableProperty<int> first = BindableProperty<int>.Create(1);
        int calls = 0;
        first.Register(_ => calls++);
        m_Manager.SetData("Gold", first);

        // If the old value were released before being compared with the new one, the callback
        // would be lost here and the count below would stay at 0.
        m_Manager.SetData("Gold", first);
        first.Value = 2;
        Assert.Equal(1, calls);

        m_Manager.SetData("Gold", BindableProperty<int>.Create(5));
        // The callback must be gone by now, so the count stays at 1 although the value changes
        // again.
        first.Value = 3;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Removing_a_subtree_releases_its_data_and_a_rebuilt_one_starts_empty()
    {
        BindableProperty<int> level = BindableProperty<int>.Create(4);
        int calls = 0;
        level.Register(_ => calls++);
        m_Manager.SetData("World1/Level", level);
        m_Manager.GetOrAddNode("World1/Produce1/Seat1");

        // The value sits one level below the removed node, so the release has to reach descendants
        // too.
        m_Manager.RemoveNode("World1");
        level.Value = 5;
        IDataNode rebuilt = m_Manager.GetOrAddNode("World1");

        Assert.Equal(0, calls);
        Assert.Equal(0, rebuilt.ChildCount);
        Assert.Null(rebuilt.GetData());
        Assert.Equal("<Root>.World1", rebuilt.FullName);
    }

    [Fact]
    public void Children_keep_insertion_order_and_names_are_checked()
    {
        IDataNode parent = m_Manager.GetOrAddNode("Parent");
        IDataNode a = parent.GetOrAddChild("A");
        IDataNode b = parent.GetOrAddChild("B");

        Assert.Same(a, parent.GetOrAddChild("A"));
        Assert.Equal([a, b], parent.GetAllChild());
        Assert.Same(b, parent.GetChild(1));
        // An index past either end gives null instead of an exception.
        Assert.Null(parent.GetChild(2));
        Assert.Null(parent.GetChild(-1));
        Assert.Same(parent, b.Parent);

        // Removal by index closes the gap: B moves from index 1 to 0.
        parent.RemoveChild(0);
        Assert.Same(b, parent.GetChild(0));
        Assert.False(parent.HasChild("A"));

        // A child name is a single name, not a path, so a separator in it is refused.
        AssertFails("Name is invalid.", () => parent.GetChild("A.B"));
        AssertFails("Name is invalid.", () => parent.GetOrAddChild(string.Empty));
    }

    [Fact]
    public void Clear_empties_the_tree_and_keeps_the_root()
    {
        m_Manager.SetData("A/B", (VarString)"x");

        m_Manager.Clear();

        Assert.Equal(0, m_Manager.Root.ChildCount);
        Assert.Equal("<Root>", m_Manager.Root.FullName);
        Assert.Equal("<Root>.A", m_Manager.GetOrAddNode("A").FullName);
        // A was made again without data, and "<Null>" is the text for a node that holds none.
        Assert.Equal("<Null>", m_Manager.GetNode("A")!.ToDataString());
    }

    private static void AssertFails(string message, Action action)
    {
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(action).Message);
    }
}
