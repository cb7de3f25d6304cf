/*
 * Pins down the order in which a scene calls its components, from Awake to OnDestroy. The tests
 * add probes through Add, which all write to the shared m_Log, then tick the scene and compare the
 * log entry by entry. Clearing m_Log after the set-up limits the expected entries to the calls
 * that follow. Within a tick the pending Starts come first, then the Updates, the LateUpdates and
 * last the destroys.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Xunit;

namespace Kelo.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly List<string> m_Log = new();

    [Fact]
    public void Awake_and_OnEnable_run_in_AddComponent_Start_runs_before_the_first_Update()
    {
        var probe = Add(m_Scene.CreateNode("a"), "a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, m_Log);

        m_Scene.Tick(0.1f);
        m_Scene.Tick(0.1f);

        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate" }, m_Log);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Updates_run_in_creation_order_and_late_updates_after_all_updates()
    {
        Add(m_Scene.CreateNode("a"), "a");
        var parent = m_Scene.CreateNode("p");
        Add(m_Scene.CreateNode("b", parent), "b");
        m_Log.Clear();

        m_Scene.Tick(0.1f);

        // b sits under a parent yet keeps its place by creation, and both Starts come before the
        // first Update.
        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, m_Log);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_on_the_next_frame()
    {
        var host = m_Scene.CreateNode("host");
        var added = false;
        var spawner = Add(host, "spawner");
        spawner.OnUpdate = _ =>
        {
            if (!added)
            {
                added = true;
                Add(m_Scene.CreateNode("late"), "late");
            }
        };
        m_Scene.Tick(0.1f);
        // The new probe wakes in the middle of the spawner's Update but is left out of this
        // frame's LateUpdate as well.
        Assert.Equal(new[] { "spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Update", "late:Awake", "late:OnEnable", "spawner:LateUpdate" }, m_Log);

        m_Log.Clear();
        m_Scene.Tick(0.1f);
        Assert.Equal(new[] { "late:Start", "spawner:Update", "late:Update", "spawner:LateUpdate", "late:LateUpdate" }, m_Log);
    }

    [Fact]
    public void An_inactive_node_defers_Awake_until_it_becomes_active_in_hierarchy()
    {
        var parent = m_Scene.CreateNode("parent");
        parent.SetActive(false);
        var child = m_Scene.CreateNode("child", parent);
        var probe = Add(child, "c");
        m_Scene.Tick(0.1f);
        Assert.Empty(m_Log);
        // The child's own flag stays true; it is the parent that makes the hierarchy state false
        // and so holds back Awake.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        m_Scene.Tick(0.1f);

        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate" }, m_Log);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_and_disabling_call_OnDisable_once_and_stop_updates()
    {
        var node = m_Scene.CreateNode("n");
        var probe = Add(node, "n");
        m_Scene.Tick(0.1f);
        m_Log.Clear();

        // Disabling the probe causes the OnDisable; deactivating the node then finds it already
        // off. Enabling it again while its node is inactive changes nothing, so the log holds a
        // single entry.
        probe.Enabled = false;
        node.SetActive(false);
        m_Scene.Tick(0.1f);
        probe.Enabled = true;
        m_Scene.Tick(0.1f);
        Assert.Equal(new[] { "n:OnDisable" }, m_Log);

        node.SetActive(true);
        m_Scene.Tick(0.1f);
        Assert.Equal(new[] { "n:OnDisable", "n:OnEnable", "n:Update", "n:LateUpdate" }, m_Log);
    }

    [Fact]
    public void Destroy_tears_down_the_subtree_at_the_end_of_the_frame()
    {
        var root = m_Scene.CreateNode("root");
        var child = m_Scene.CreateNode("child", root);
        Add(root, "root");
        Add(child, "child");
        m_Scene.Tick(0.1f);
        m_Log.Clear();

        root.Destroy();
        // Destroy only marks the subtree. The child is pending too, and both still get a full
        // Update and LateUpdate before the teardown, parent first.
        Assert.False(root.IsDestroyed);
        Assert.True(child.IsDestroyPending);
        m_Scene.Tick(0.1f);

        Assert.Equal(
            new[] { "root:Update", "child:Update", "root:LateUpdate", "child:LateUpdate", "root:OnDisable", "root:OnDestroy", "child:OnDisable", "child:OnDestroy" },
            m_Log);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, m_Scene.RootCount);
        Assert.Equal(0, m_Scene.ComponentCount);

        m_Log.Clear();
        m_Scene.Tick(0.1f);
        Assert.Empty(m_Log);
    }

    [Fact]
    public void Processing_destroys_from_inside_a_tick_waits_for_the_end_of_the_frame()
    {
        var first = Add(m_Scene.CreateNode("first"), "first");
        var victim = m_Scene.CreateNode("victim");
        Add(victim, "victim");
        Add(m_Scene.CreateNode("last"), "last");
        m_Scene.Tick(0.1f);
        m_Log.Clear();
        first.OnUpdate = _ =>
        {
            victim.Destroy();
            m_Scene.ProcessDestroys();
        };

        m_Scene.Tick(0.1f);

        // The frame runs over the same components it started with; the victim goes at its end.
        Assert.Equal(
            new[] { "first:Update", "victim:Update", "last:Update", "first:LateUpdate", "victim:LateUpdate", "last:LateUpdate", "victim:OnDisable", "victim:OnDestroy" },
            m_Log);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(2, m_Scene.ComponentCount);
    }

    [Fact]
    public void A_never_activated_component_gets_no_OnDestroy()
    {
        var node = m_Scene.CreateNode("n");
        node.SetActive(false);
        Add(node, "n");
        node.Destroy();
        m_Scene.Tick(0.1f);
        // Awake never ran on the inactive node, so there is nothing for OnDisable or OnDestroy to
        // undo.
        Assert.Empty(m_Log);
    }

    [Fact]
    public void Unhandled_exceptions_propagate_unless_the_scene_has_a_handler()
    {
        var probe = Add(m_Scene.CreateNode("n"), "n");
        probe.OnUpdate = _ => throw new System.InvalidOperationException("boom");
        // With no handler attached the exception leaves Tick itself. The probe logs its Update
        // before the hook throws.
        Assert.Throws<System.InvalidOperationException>(() => m_Scene.Tick(0.1f));

        var caught = new List<string>();
        m_Scene.UnhandledException += e => caught.Add(e.Message);
        m_Scene.Tick(0.1f);
        Assert.Equal(new[] { "boom" }, caught);
        // With the handler in place the same throw no longer cuts the frame short: LateUpdate
        // still follows.
        Assert.EndsWith("n:LateUpdate", m_Log[^1]);
    }

    [Fact]
    public void Components_enabled_again_after_missing_their_first_frame_start_once_in_creation_order()
    {
        var a = Add(m_Scene.CreateNode("a"), "a");
        var b = Add(m_Scene.CreateNode("b"), "b");
        // Both are switched off before the first tick, so their Start is still owed when they
        // return.
        a.Enabled = false;
        b.Enabled = false;
        m_Scene.Tick(0.1f);

        // Switching b on twice must not give it two Starts, and returning before a must not put it
        // ahead: creation order decides.
        b.Enabled = true;
        b.Enabled = false;
        b.Enabled = true;
        a.Enabled = true;
        m_Log.Clear();
        m_Scene.Tick(0.1f);
        m_Scene.Tick(0.1f);

        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, m_Log);
    }

    [Fact]
    public void A_component_enabled_during_an_update_starts_on_the_next_frame_and_one_destroyed_first_never_starts()
    {
        var sleeper = Add(m_Scene.CreateNode("sleeper"), "sleeper");
        var doomed = Add(m_Scene.CreateNode("doomed"), "doomed");
        // The sleeper misses the coming tick and so still owes its Start, while doomed goes
        // through that tick enabled.
        sleeper.Enabled = false;
        m_Scene.Tick(0.1f);
        var waker = Add(m_Scene.CreateNode("waker"), "waker");
        waker.OnUpdate = _ => sleeper.Enabled = true;
        // Toggles a probe that has already been through a tick and then destroys it, which must
        // leave no Start for the ticks that follow.
        doomed.Enabled = false;
        doomed.Enabled = true;
        doomed.Node.Destroy();
        m_Scene.ProcessDestroys();
        m_Log.Clear();

        m_Scene.Tick(0.1f);
        m_Scene.Tick(0.1f);

        Assert.DoesNotContain("doomed:Start", m_Log);
        // The sleeper is enabled in mid-frame and sits out the rest of it. In the next frame it
        // goes ahead of the waker, having been created first. Entries of doomed are filtered out,
        // so the comparison covers the order of the other two.
        Assert.Equal(new[] { "waker:Start", "waker:Update", "sleeper:OnEnable", "waker:LateUpdate", "sleeper:Start", "sleeper:Update", "waker:Update", "sleeper:LateUpdate", "waker:LateUpdate" }, Without(m_Log, "doomed"));
    }

    private static List<string> Without(List<string> log, string label)
    {
        var kept = new List<string>();
        foreach (var entry in log)
        {
            // The colon is part of the match, so a longer label that merely begins with the same
            // letters is kept.
            if (!entry.StartsWith(label + ":", StringComparison.Ordinal))
            {
                kept.Add(entry);
            }
        }

        return kept;
    }

    private LifecycleProbe Add(Node node, string label) => LifecycleProbe.AddTo(node, m_Log, label);
}
