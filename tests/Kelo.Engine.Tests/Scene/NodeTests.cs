/*
 * Checks the node tree: lookup by name or path, sibling order, component queries, parenting rules
 * and prefabs. The tests build small trees with m_Scene.CreateNode and read them back directly,
 * without ticking the scene. Two private components help: Marked can be found by its class or by
 * an interface, and ChildCounter records how many children its node has when Awake runs.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Xunit;

namespace Kelo.Engine.Tests.Scene;

public sealed class NodeTests
{
    private readonly Engine.Scene m_Scene = new();

    private interface IMarker
    {
    }

    [Fact]
    public void Find_follows_paths_of_child_names_and_FindChild_looks_one_level_down()
    {
        var root = m_Scene.CreateNode("root");
        var a = m_Scene.CreateNode("a", root);
        var b = m_Scene.CreateNode("b", a);
        var c = m_Scene.CreateNode("c", b);

        Assert.Same(c, root.Find("a/b/c"));
        Assert.Same(b, root.Find("a/b"));
        Assert.Same(a, root.FindChild("a"));
        // b is a grandchild, so FindChild misses it although the path "a/b" reaches it.
        Assert.Null(root.FindChild("b"));
        Assert.Null(root.Find("a/x/c"));
        // An empty path has no step to take and gives the node itself.
        Assert.Same(root, root.Find(string.Empty));
    }

    [Fact]
    public void Sibling_order_can_be_moved_and_every_change_bumps_the_hierarchy_version()
    {
        var root = m_Scene.CreateNode("root");
        var first = m_Scene.CreateNode("1", root);
        var second = m_Scene.CreateNode("2", root);
        var third = m_Scene.CreateNode("3", root);

        var version = m_Scene.HierarchyVersion;
        third.SetAsFirstSibling();
        Assert.Equal(new[] { third, first, second }, Children(root));
        first.SetAsLastSibling();
        Assert.Equal(new[] { third, second, first }, Children(root));
        // Turns the order 3, 2, 1 into 2, 3, 1, so the node named 1 stays at index 2.
        second.SiblingIndex = 0;
        Assert.Equal(new[] { second, third, first }, Children(root));
        Assert.Equal(2, first.SiblingIndex);
        Assert.True(m_Scene.HierarchyVersion > version);

        version = m_Scene.HierarchyVersion;
        first.SetActive(false);
        Assert.True(m_Scene.HierarchyVersion > version);
        version = m_Scene.HierarchyVersion;
        first.SetParent(null);
        Assert.True(m_Scene.HierarchyVersion > version);
        // A node detached from its parent joins the scene's roots at the end.
        Assert.Same(first, m_Scene.GetRoot(m_Scene.RootCount - 1));
    }

    [Fact]
    public void Component_queries_match_interfaces_and_skip_inactive_children_unless_asked()
    {
        var root = m_Scene.CreateNode("root");
        var hidden = m_Scene.CreateNode("hidden", root);
        hidden.SetActive(false);
        var hiddenMarker = hidden.AddComponent<Marked>();
        var shown = m_Scene.CreateNode("shown", root);
        var shownMarker = shown.AddComponent<Marked>();
        var leaf = m_Scene.CreateNode("leaf", shown);

        Assert.Same(shownMarker, root.GetComponentInChildren<IMarker>());
        // The hidden node was created before the shown one, so once inactive nodes count it is met
        // first.
        Assert.Same(hiddenMarker, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Same(shownMarker, leaf.GetComponentInParent<Marked>());
        Assert.Null(root.GetComponent<IMarker>());

        var found = new List<IMarker>();
        root.GetComponentsInChildren(found);
        Assert.Single(found);
        // The same list goes in with one entry already; a count of 2 and not 3 shows that the
        // query clears it before filling.
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Parenting_rejects_cycles_and_other_scenes()
    {
        var a = m_Scene.CreateNode("a");
        var b = m_Scene.CreateNode("b", a);
        // b is already below a, so this would close a loop; the next line tries the shortest loop,
        // a node under itself.
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(a));
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(new Engine.Scene().CreateNode("x")));
    }

    [Fact]
    public void Prefabs_build_fresh_trees_and_awake_once_the_tree_is_complete_and_placed()
    {
        var seen = new List<string>();
        m_Scene.Prefabs.Register("Box", scene =>
        {
            var root = scene.CreateNode("Box");
            // Seen is set only after AddComponent returns, so "Box:1" can be logged only if Awake
            // waits until the builder is done; the 1 counts the Lid added below.
            root.AddComponent<ChildCounter>().Seen = seen;
            scene.CreateNode("Lid", root);
            return root;
        });
        var inactiveParent = m_Scene.CreateNode("parent");
        inactiveParent.SetActive(false);

        var first = m_Scene.Prefabs.Instantiate("Box");
        var second = m_Scene.Prefabs.Instantiate("Box", inactiveParent);

        Assert.NotSame(first, second);
        Assert.Same(inactiveParent, second.Parent);
        // Just the first box has woken; the second sits under an inactive parent and wakes when
        // that parent is activated.
        Assert.Equal(new[] { "Box:1" }, seen);
        inactiveParent.SetActive(true);
        Assert.Equal(new[] { "Box:1", "Box:1" }, seen);

        var error = Assert.Throws<System.InvalidOperationException>(() => m_Scene.Prefabs.Instantiate("Crate"));
        Assert.Contains("'Crate'", error.Message, System.StringComparison.Ordinal);
    }

    private static Node[] Children(Node node)
    {
        var children = new Node[node.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = node.GetChild(i);
        }

        return children;
    }

    private sealed class Marked : Component, IMarker
    {
    }

    private sealed class ChildCounter : Component
    {
        public List<string>? Seen { get; set; }

        protected override void Awake() => Seen?.Add(Node.Name + ":" + Node.ChildCount);
    }
}
