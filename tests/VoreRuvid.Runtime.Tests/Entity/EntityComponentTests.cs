/*
 * Checks EntityComponent from showing to hiding: groups, ids, instance reuse, queries, visibility,
 * parents, subscriptions and configuration rows. EntityScene supplies a running scene, and a group
 * named after the logic type is added before entities of that type are shown. Hiding returns an
 * instance to its group, but it becomes free for reuse or destruction in a later frame, so several
 * tests call Step in between. Logic calls are read from the Calls list of the logic object.
 */
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Entity;
using VoreRuvid.Runtime.Tests.Event;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Entities;

public sealed class EntityComponentTests
{
    [Fact]
    public void First_frame_creates_the_helper_and_instance_root_and_groups_get_their_nodes()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();

        Node component = world.Entities.Node;
        Assert.NotNull(component.FindChild("Entity Helper")?.GetComponent<DefaultEntityHelper>());
        Node? groupNode = component.Find("Entity Instances/Entity Group - BoxLogic");
        Assert.NotNull(groupNode);
        Assert.Same(groupNode, world.Entities.GetEntityGroupParent("BoxLogic"));
        Assert.Null(world.Entities.GetEntityGroupParent("CrateLogic"));
        // A second group for the same logic type is refused with false, and the count stays at 1.
        Assert.False(world.Entities.AddEntityGroup<BoxLogic>(1f, 1, 1f));
        Assert.Equal(1, world.Entities.EntityGroupCount);
    }

    /// <summary>
    /// Ids come from one counter for all groups, so the three shows give 1, 2 and 3, and the reused
    /// instance gets a fresh 4.
    /// </summary>
    [Fact]
    public void Ids_run_across_groups_and_a_hidden_instance_is_reused_only_from_the_next_frame()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        world.AddGroup<CrateLogic>();

        BoxLogic first = world.Entities.ShowEntity<BoxLogic>("Box", "Box", "a")!;
        CrateLogic crate = world.Entities.ShowEntity<CrateLogic>("Crate", "Crate")!;
        Node firstNode = first.Node;
        world.Entities.HideEntity(first, "bye");
        // The instance hidden just above is not free yet, so this show has to build another node.
        BoxLogic sameFrame = world.Entities.ShowEntity<BoxLogic>("Box", "Box", "b")!;

        Assert.Equal(new[] { 1, 2, 3 }, new[] { first.Entity!.Id, crate.Entity!.Id, sameFrame.Entity!.Id });
        Assert.NotSame(firstNode, sameFrame.Node);
        Assert.False(firstNode.ActiveSelf);
        Assert.Equal(new[] { "OnInit a", "OnShow a", "OnHide False bye" }, first.Calls);

        world.Runtime.Step();
        BoxLogic reused = world.Entities.ShowEntity<BoxLogic>("Box", "Box", "c")!;

        Assert.Same(first, reused);
        Assert.Same(firstNode, reused.Node);
        Assert.True(reused.Node.ActiveSelf);
        Assert.Equal(4, reused.Entity!.Id);
        // OnRecycle comes with the later frame, not with the hide, and OnInit runs again on reuse.
        // Logic classes must therefore reset their state instead of relying on a new object.
        Assert.Equal(new[] { "OnInit a", "OnShow a", "OnHide False bye", "OnRecycle", "OnInit c", "OnShow c" }, reused.Calls);
        Assert.Same(world.Entities.GetEntityGroupParent("BoxLogic"), reused.Node.Parent);
    }

    [Fact]
    public void Queries_go_by_group_in_show_order_and_return_nothing_for_unknown_groups()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        BoxLogic a = world.Entities.ShowEntity<BoxLogic>("Box", "Box")!;
        BoxLogic b = world.Entities.ShowEntity<BoxLogic>("Box", "Box")!;
        // Same logic type, so it joins the BoxLogic group, but under another name, which tells a
        // query by name from a query by group.
        BoxLogic crateLike = world.Entities.ShowEntity<BoxLogic>("Crate", "Crate")!;

        Assert.Same(a, world.Entities.GetEntity<BoxLogic>());
        Assert.Same(crateLike, world.Entities.GetEntity<BoxLogic>("Crate"));
        Assert.Same(b, world.Entities.GetEntity<BoxLogic>(logic => logic.Entity!.Id == 2));
        Assert.Equal(new[] { a, b, crateLike }, world.Entities.GetEntities<BoxLogic>());
        Assert.Equal(new[] { a, b }, world.Entities.GetEntities<BoxLogic>("Box"));
        Assert.Equal(new[] { b, crateLike }, world.Entities.GetEntities<BoxLogic>(logic => logic.Entity!.Id > 1));
        Assert.Null(world.Entities.GetEntity<CrateLogic>());
        Assert.Empty(world.Entities.GetEntities<CrateLogic>());

        world.Entities.HideGroupEntity<BoxLogic>("Box");
        Assert.Equal(new[] { crateLike }, world.Entities.GetEntities<BoxLogic>());
        world.Entities.HideGroupEntity<BoxLogic>();
        Assert.Equal(0, world.Entities.EntityCount);

        // Unlike the queries, which give null or an empty list for an unknown group, hiding one
        // throws.
        VoreRuvidException error = Assert.Throws<VoreRuvidException>(() => world.Entities.HideGroupEntity<CrateLogic>());
        Assert.Equal("Not find Group:CrateLogic", error.Message);
    }

    /// <summary>
    /// The exception is caught and logged, and the show still returns the logic. The two frames
    /// after it both update the entity, so a failed OnShow does not take it out of the group.
    /// </summary>
    [Fact]
    public void A_logic_that_throws_in_show_is_logged_and_stays_listed_and_updated()
    {
        using var world = new EntityScene();
        world.AddGroup<FailingShowLogic>();

        FailingShowLogic logic = world.Entities.ShowEntity<FailingShowLogic>("Box", "Box")!;
        world.Runtime.Step(2);

        Assert.True(world.Runtime.EngineLog.ContainsText("Error", "Entity '[1]Box' OnShow with exception 'System.InvalidOperationException: show broke"));
        Assert.Same(logic, world.Entities.GetEntity<FailingShowLogic>());
        Assert.Equal(2, logic.Updates);
    }

    /// <summary>
    /// Visible switches the node's active state while the entity is shown. After the hide, setting
    /// it leaves the node inactive and logs a warning that uses the logic's Name.
    /// </summary>
    [Fact]
    public void Visible_hides_a_shown_instance_and_only_warns_once_the_entity_is_hidden()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        BoxLogic logic = world.Entities.ShowEntity<BoxLogic>("Box", "Box")!;
        logic.Name = "Box #1";

        logic.Visible = false;
        Assert.False(logic.Node.ActiveSelf);
        logic.Visible = true;
        Assert.True(logic.Node.ActiveSelf);

        world.Entities.HideEntity(logic);
        logic.Visible = true;

        Assert.False(logic.Node.ActiveSelf);
        Assert.False(logic.Available);
        Assert.True(world.Runtime.EngineLog.Contains("Warning", "Entity 'Box #1' is not available."));
    }

    [Fact]
    public void A_parent_given_to_the_show_holds_the_instance_until_it_is_hidden()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        Node holder = world.Runtime.Scene.CreateNode("Holder");

        BoxLogic logic = world.Entities.ShowEntity<BoxLogic>("Box", holder, "Box")!;
        Assert.Same(holder, logic.Node.Parent);

        world.Entities.HideEntity(logic);
        // Hiding moves the node back under its group, so it no longer depends on the holder's
        // lifetime.
        Assert.Same(world.Entities.GetEntityGroupParent("BoxLogic"), logic.Node.Parent);
    }

    /// <summary>
    /// The event fired after the hide must not arrive: received holds just the 1, and the handler
    /// count is back to 0. Subscribing through a hidden logic throws, since no later hide would end
    /// that subscription.
    /// </summary>
    [Fact]
    public void Subscriptions_made_while_shown_end_with_the_hide()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        var received = new List<int>();
        BoxLogic logic = world.Entities.ShowEntity<BoxLogic>("Box", "Box")!;
        logic.Subscribe(ProbeEventArgs.EventId, (_, e) => received.Add(((ProbeEventArgs)e).Value));

        world.Runtime.Event.FireNow(this, ProbeEventArgs.Create(1));
        world.Entities.HideEntity(logic);
        world.Runtime.Event.FireNow(this, ProbeEventArgs.Create(2));

        Assert.Equal(new[] { 1 }, received);
        Assert.Equal(0, world.Runtime.Event.Count(ProbeEventArgs.EventId));
        Assert.Throws<VoreRuvidException>(() => logic.Subscribe(ProbeEventArgs.EventId, static (_, _) => { }));
    }

    [Fact]
    public void A_ready_made_instance_is_shown_as_an_entity_and_keeps_its_place_until_hidden()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        // The node is created without a parent; showing it as an entity uses this very node and
        // puts it under the group's node.
        Node canvas = world.Runtime.Scene.CreateNode("WorldCanvas");

        BoxLogic logic = world.Entities.AddEntityAndShow<BoxLogic>("WorldCanvas", canvas, "u")!;

        Assert.Same(canvas, logic.Node);
        Assert.Equal(new[] { "OnInit u", "OnShow u" }, logic.Calls);
        Assert.Same(world.Entities.GetEntityGroupParent("BoxLogic"), canvas.Parent);
    }

    [Fact]
    public void Low_memory_destroys_free_instances_so_the_next_show_builds_a_new_one()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        BoxLogic logic = world.Entities.ShowEntity<BoxLogic>("Box", "Box")!;
        Node node = logic.Node;
        world.Entities.HideEntity(logic);
        // The hidden instance must become free first, which takes a frame.
        world.Runtime.Step();

        world.Runtime.Scene.NotifyLowMemory();
        // Destruction is completed by this frame, after which the next show cannot find the old
        // node.
        world.Runtime.Step();

        Assert.True(node.IsDestroyed);
        Assert.NotSame(node, world.Entities.ShowEntity<BoxLogic>("Box", "Box")!.Node);
    }

    [Fact]
    public void Showing_from_configuration_uses_the_row_template_or_logs_the_missing_name()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        var table = VoreRuvidEntry.GetModule<VoreRuvid.DataTable.IDataTableManager>().CreateDataTable<VoreRuvid.DataTable.EntitiesConfigInfo>();
        // The row's name and template differ, so the checks below can tell which one each result
        // came from.
        table.AddDataRow(new VoreRuvid.DataTable.EntitiesConfigInfo { ID = 1, Name = "BigBox", Template = "Crate" });

        // The row is found by BigBox and supplies the Crate template. The entity takes the row's
        // name here, while the next call passes Box2 to replace it; the node is named Crate in
        // both.
        BoxLogic? shown = world.Entities.ShowEntityFormConfig<BoxLogic>("BigBox", 7);
        BoxLogic? renamed = world.Entities.ShowEntityFormConfig<BoxLogic>("BigBox", "Box2", "y");
        BoxLogic? missing = world.Entities.ShowEntityFormConfig<BoxLogic>("Nope", "Box", "y");

        Assert.Equal("Crate", shown!.Node.Name);
        Assert.Equal("BigBox", shown.Entity!.EntityAssetName);
        Assert.Equal(new[] { "OnInit 7", "OnShow 7" }, shown.Calls);
        Assert.Equal("Box2", renamed!.Entity!.EntityAssetName);
        Assert.Equal("Crate", renamed.Node.Name);
        Assert.Null(missing);
        Assert.True(world.Runtime.EngineLog.Contains("Error", "EntitiesConfigInfo is null,configName:Nope"));
    }

    /// <summary>
    /// Calls made straight on the manager skip the preparation done by the component. Without a
    /// logic type the entity is still created, but its Logic stays null and an error is logged. An
    /// instance that is not a node is rejected by the helper, and the manager then throws.
    /// </summary>
    [Fact]
    public void Shows_that_bypass_the_component_are_reported_by_the_entity_and_the_helper()
    {
        using var world = new EntityScene();
        world.AddGroup<BoxLogic>();
        IEntityManager manager = VoreRuvidEntry.GetModule<IEntityManager>();

        IEntity bare = manager.ShowEntity("Box", "BoxLogic", "Box", null);
        VoreRuvidException error = Assert.Throws<VoreRuvidException>(() => manager.AddEntityAndShow("Odd", "BoxLogic", new object(), null));

        Assert.Null(((VoreRuvid.Runtime.Entity)bare).Logic);
        Assert.True(world.Runtime.EngineLog.Contains("Error", "Entity logic type is invalid."));
        Assert.True(world.Runtime.EngineLog.Contains("Error", "Entity instance is invalid."));
        Assert.Equal("Can not create entity in entity helper.", error.Message);
    }
}
