/*
 * Checks the life of an entity in EntityManager: show, hide, recycle on the next update, reuse of
 * its instance, and final destruction by the object pools. FakeEntityHelper and the FakeEntity
 * objects it makes write their calls to one shared journal, and most tests compare that list to
 * prove order. Tests often clear the journal after their set-up so that the list holds just the
 * calls under test. Ids count up from 1 in order of showing, which is how journal entries are
 * matched to entities.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Entity;
using VoreRuvid.ObjectPool;
using Xunit;

namespace VoreRuvid.Core.Tests.Entity;

public sealed class EntityManagerTests : IDisposable
{
    /// <summary>
    /// Given to both groups as their time settings, so the small steps that tests pass to Update do
    /// not bring on a release by time.
    /// </summary>
    private const float Never = float.MaxValue;

    private readonly List<string> m_Journal = new();
    private readonly ObjectPoolManager m_ObjectPoolManager = new();
    private readonly EntityManager m_Manager = new();
    private readonly FakeEntityHelper m_Helper;

    /// <summary>
    /// ReferencePool is static, so leftovers from other tests are cleared first. The pool manager
    /// and the helper must both be set before anything is shown. CustomerEntity is added before
    /// BoxEntity, and the update order test depends on that.
    /// </summary>
    public EntityManagerTests()
    {
        ReferencePool.ClearAll();
        m_Helper = new FakeEntityHelper(m_Journal);
        m_Manager.SetObjectPoolManager(m_ObjectPoolManager);
        m_Manager.SetEntityHelper(m_Helper);
        Assert.True(m_Manager.AddEntityGroup("CustomerEntity", Never, int.MaxValue, Never));
        Assert.True(m_Manager.AddEntityGroup("BoxEntity", Never, int.MaxValue, Never));
    }

    /// <summary>
    /// The entity manager goes first, while the pools holding its instances still exist; shutting
    /// down the pools is what destroys the instances.
    /// </summary>
    public void Dispose()
    {
        m_Manager.Shutdown();
        m_ObjectPoolManager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void Ids_count_up_across_groups_and_a_shown_entity_is_in_its_group_before_its_show()
    {
        IEntity a = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", "a");
        IEntity b = m_Manager.ShowEntity("Box", "BoxEntity", "Box", "b");
        IEntity c = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", "c");

        Assert.Equal([1, 2, 3], new[] { a.Id, b.Id, c.Id });
        // The group size is read inside OnShow. Entity 3 sees 2 because it is already in the group
        // beside entity 1, while entity 2 is in the other group.
        Assert.Equal(
            ["init 1 Custom1#1 new a", "show 1 in group of 1", "init 2 Box#2 new b", "show 2 in group of 1", "init 3 Custom1#3 new c", "show 3 in group of 2"],
            m_Journal);
        Assert.Same(b, m_Manager.GetEntity(2));
        Assert.Null(m_Manager.GetEntity(4));
        Assert.Equal(3, m_Manager.EntityCount);
        Assert.Equal([a, c], m_Manager.GetGroup("CustomerEntity")!.GetEntities("Custom1"));
        Assert.Same(a, m_Manager.GetGroup("CustomerEntity")!.GetEntity("Custom1"));
        // A group name that is taken gives false and leaves the existing group in place.
        Assert.False(m_Manager.AddEntityGroup("BoxEntity", 1f, 1, 1f));
    }

    [Fact]
    public void A_hidden_instance_is_free_only_after_the_next_update_and_its_id_is_never_reused()
    {
        IEntity first = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        m_Manager.HideEntity(first, "gone");
        // No update has run since the hide, so the first instance is still held back and a second
        // one has to be made.
        IEntity sameFrame = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);

        m_Manager.Update(0.1f, 0.1f);
        m_Journal.Clear();
        // The update has freed instance #1, so it is reused here under the new id 3. The group
        // counts 2 because the entity shown in the same frame is still there.
        IEntity later = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", "again");

        Assert.NotSame(first.Handle, sameFrame.Handle);
        Assert.Same(first.Handle, later.Handle);
        Assert.Equal(3, later.Id);
        Assert.Equal(["init 3 Custom1#1 reused again", "show 3 in group of 2"], m_Journal);
    }

    [Fact]
    public void Update_recycles_hidden_entities_first_then_updates_groups_in_creation_order_reading_each_list_live()
    {
        IEntity box = m_Manager.ShowEntity("Box", "BoxEntity", "Box", null);
        IEntity first = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        IEntity second = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        IEntity third = m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        // Ids so far are box 1, first 2, second 3 and third 4. Hiding second now leaves it waiting
        // for the recycle step of the coming update.
        m_Manager.HideEntity(second, null);
        ((FakeEntity)first).OnUpdateAction = () => m_Manager.HideEntity(first, null);
        m_Journal.Clear();

        // The box was shown first but updates last, because the order follows the groups and not
        // the ids.
        m_Manager.Update(0.1f, 0.1f);

        // Customers were grouped first; the first hides itself, so the one after it moves up and waits a frame.
        Assert.Equal(["recycle 3", "update 2", "hide 2 ", "update 1"], m_Journal);
        Assert.Equal([third], m_Manager.GetGroup("CustomerEntity")!.GetAllEntities());
        Assert.Same(box, m_Manager.GetEntity(1));
    }

    [Fact]
    public void Hiding_a_group_hides_each_entity_once_or_only_those_of_one_asset_name()
    {
        m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        m_Manager.ShowEntity("Custom2", "CustomerEntity", "Custom2", null);
        m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        m_Journal.Clear();

        m_Manager.HideEntityGroup("CustomerEntity", "Custom1");
        Assert.Equal(["hide 1 ", "hide 3 "], m_Journal);

        m_Manager.HideEntityGroup("CustomerEntity");
        // Entities 1 and 3 left the group in the first hide, so this one finds just entity 2.
        Assert.Equal(["hide 1 ", "hide 3 ", "hide 2 "], m_Journal);
        Assert.Equal(0, m_Manager.EntityCount);
    }

    [Fact]
    public void A_group_hidden_from_inside_another_group_hide_leaves_the_outer_hide_complete()
    {
        var first = (FakeEntity)m_Manager.ShowEntity("Custom1", "CustomerEntity", "Custom1", null);
        m_Manager.ShowEntity("Custom2", "CustomerEntity", "Custom2", null);
        m_Manager.ShowEntity("Box", "BoxEntity", "Box", null);
        // Hiding entity 1 starts a second group hide while the first is still under way. If both
        // walked one shared list, the inner call would overwrite it and entity 2 would stay
        // visible.
        first.OnHideAction = () => m_Manager.HideEntityGroup("BoxEntity");
        m_Journal.Clear();

        m_Manager.HideEntityGroup("CustomerEntity");

        // The box, entity 3, comes between the two customers because the inner hide finishes
        // before the outer one goes on.
        Assert.Equal(["hide 1 ", "hide 3 ", "hide 2 "], m_Journal);
        Assert.Equal(0, m_Manager.EntityCount);
    }

    [Fact]
    public void Misuse_fails_with_the_framework_messages()
    {
        // This manager has neither dependency. They are set one at a time below, so that each
        // missing one gives its own message; the pool manager is checked first.
        var bare = new EntityManager();
        IEntity shown = m_Manager.ShowEntity("Box", "BoxEntity", "Box", null);
        m_Manager.HideEntity(shown, null);
        m_Journal.Clear();

        Assert.Equal("You must set Object pool manager", Assert.Throws<VoreRuvidException>(() => bare.ShowEntity("Box", "BoxEntity", "Box", null)).Message);
        bare.SetObjectPoolManager(m_ObjectPoolManager);
        Assert.Equal("You must set Entity helper", Assert.Throws<VoreRuvidException>(() => bare.ShowEntity("Box", "BoxEntity", "Box", null)).Message);
        Assert.Equal("Entity group 'TipEntity' is not exist.", Assert.Throws<VoreRuvidException>(() => m_Manager.ShowEntity("Tip", "TipEntity", "Tip", null)).Message);
        Assert.Equal("Not find Group:TipEntity", Assert.Throws<VoreRuvidException>(() => m_Manager.HideEntityGroup("TipEntity")).Message);

        // A second hide fails before the logic's hide runs again.
        Assert.Equal(
            "Entity group 'BoxEntity' not exists specified entity '[1]Box'.",
            Assert.Throws<VoreRuvidException>(() => m_Manager.HideEntity(shown, null)).Message);
        Assert.Empty(m_Journal);

        // The helper now returns null from CreateEntity, which the manager must turn into an
        // exception.
        m_Helper.RefuseInstances = true;
        Assert.Equal("Can not create entity in entity helper.", Assert.Throws<VoreRuvidException>(() => m_Manager.ShowEntity("Box", "BoxEntity", "Box", null)).Message);
    }

    [Fact]
    public void A_ready_made_instance_is_always_a_new_instance_and_instances_die_with_the_object_pools()
    {
        var canvas = new FakeInstance("WorldCanvas", 99);
        // The instance is handed in ready made and the helper does not copy it, so the helper's
        // own count is untouched and the box below becomes #1.
        IEntity shown = m_Manager.AddEntityAndShow("WorldCanvas", "BoxEntity", canvas, null);
        IEntity box = m_Manager.ShowEntity("Box", "BoxEntity", "Box", null);
        m_Manager.HideEntity(box, null);
        m_Manager.Update(0f, 0f);
        m_Journal.Clear();

        // The canvas is still shown and the box is hidden and recycled, yet shutting down the
        // entity manager neither hides nor destroys them.
        m_Manager.Shutdown();
        Assert.Empty(m_Journal);
        m_ObjectPoolManager.Shutdown();

        Assert.Same(canvas, shown.Handle);
        // Shutting down the pools destroys instances whether they are in use, like the canvas, or
        // free, like the box.
        Assert.Equal(["destroy WorldCanvas#99", "destroy Box#1"], m_Journal);
    }
}
