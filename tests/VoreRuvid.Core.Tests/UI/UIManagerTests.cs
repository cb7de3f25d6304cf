/*
 * Checks the UI manager together with a real object pool manager: opening, closing, instance
 * reuse, update order, error messages and shutdown. Fakes write form callbacks and instance
 * releases into one journal, and the tests compare it line by line. Closing removes a form from
 * its group at once, while recycling and the return of its instance to the pool wait for the next
 * Update, so the tests call Update where they need reuse.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.ObjectPool;
using VoreRuvid.UI;
using Xunit;

namespace VoreRuvid.Core.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly List<string> m_Journal = new();
    private readonly ObjectPoolManager m_ObjectPoolManager = new();
    private readonly UIManager m_Manager = new();
    private readonly FakeUIFormHelper m_Helper;

    public UIManagerTests()
    {
        ReferencePool.ClearAll();
        m_Helper = new FakeUIFormHelper(m_Journal);
        m_Manager.SetObjectPoolManager(m_ObjectPoolManager);
        m_Manager.SetUIFormHelper(m_Helper);
        // Normal is created before Modal, and the update order test depends on that.
        Assert.True(m_Manager.AddUIGroup("Normal"));
        Assert.True(m_Manager.AddUIGroup("Modal"));
    }

    public void Dispose()
    {
        // The shutdown test has already shut both managers down when this runs, so a second
        // Shutdown must be harmless. The UI manager goes first, before the pools that hold its
        // instances.
        m_Manager.Shutdown();
        m_ObjectPoolManager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void Opening_gives_rising_serials_and_puts_the_form_on_top_of_its_group_before_its_open()
    {
        IUIForm main = m_Manager.OpenUIForm("Win_Main", "Normal", "Win_Main", "m");
        IUIForm store = m_Manager.OpenUIForm("Win_Store", "Normal", "Win_Store", "s");
        IUIForm info = m_Manager.OpenUIForm("Win_Info", "Modal", "Win_Info", "i");

        // The last number is the group's count seen inside OnOpen: Win_Store reports 2, so it was
        // already added when it opened. Win_Info reports 1 because Modal counts separately, while
        // serials run across groups.
        Assert.Equal(
            ["init [1] Win_Main#1 new", "open [1] m of 1", "init [2] Win_Store#2 new", "open [2] s of 2", "init [3] Win_Info#3 new", "open [3] i of 1"],
            m_Journal);
        Assert.Equal([main, store], m_Manager.GetGroup("Normal")!.GetAllUIForms());
        Assert.Same(info, m_Manager.GetUIForm(3));
        Assert.Null(m_Manager.GetUIForm(4));
        Assert.Equal(3, m_Manager.UICount);
        Assert.False(m_Manager.AddUIGroup("Modal"));
        Assert.Equal(2, m_Manager.UIGroupCount);
    }

    [Fact]
    public void A_closed_form_leaves_its_group_at_once_and_its_instance_is_reused_after_the_next_update()
    {
        IUIForm first = m_Manager.OpenUIForm("Win_Store", "Normal", "Win_Store", null);
        m_Manager.CloseUIForm(first, "bye");
        // The first instance is closed but not yet recycled, so the pool has nothing to offer and
        // a second instance is created.
        IUIForm sameFrame = m_Manager.OpenUIForm("Win_Store", "Normal", "Win_Store", null);
        Assert.NotSame(first, sameFrame);
        m_Manager.CloseUIForm(sameFrame, null);
        m_Journal.Clear();

        // Recycles both closed forms in the order they were closed and makes their instances
        // available to the next open.
        m_Manager.Update(0f, 0.1f);
        IUIForm reopened = m_Manager.OpenUIForm("Win_Store", "Normal", "Win_Store", "again");

        Assert.Same(first, reopened);
        // The reopened form gets a fresh serial, 3, on the old instance #1. The count of 1 shows
        // that the two closed forms are gone from the group.
        Assert.Equal(["recycle [1]", "recycle [2]", "init [3] Win_Store#1 reused", "open [3] again of 1"], m_Journal);
        Assert.Equal([reopened], m_Manager.GetGroup("Normal")!.GetAllUIForms());
    }

    [Fact]
    public void Update_walks_groups_in_creation_order_and_forms_bottom_first()
    {
        m_Manager.OpenUIForm("Win_Info", "Modal", "Win_Info", null);
        m_Manager.OpenUIForm("Win_Main", "Normal", "Win_Main", null);
        m_Manager.OpenUIForm("Win_Coin", "Normal", "Win_Coin", null);
        m_Journal.Clear();

        m_Manager.Update(0f, 0.1f);

        // Win_Info opened first and has serial 1, yet it is updated last, because Normal was
        // created before Modal. Within Normal, the older form 2 comes before 3.
        Assert.Equal(["update [2]", "update [3]", "update [1]"], m_Journal);
    }

    [Fact]
    public void Misuse_fails_with_the_framework_messages()
    {
        // This manager gets its parts one at a time, so each missing part is reported in turn:
        // first the pool manager, then the helper.
        var bare = new UIManager();
        bare.AddUIGroup("Normal");
        IUIForm form = m_Manager.OpenUIForm("Win_Main", "Normal", "Win_Main", null);
        m_Manager.CloseUIForm(form, null);
        m_Journal.Clear();

        Assert.Equal("You must set Object pool manager", Assert.Throws<VoreRuvidException>(() => bare.OpenUIForm("Win_Main", "Normal", "Win_Main", null)).Message);
        bare.SetObjectPoolManager(new ObjectPoolManager());
        Assert.Equal("You must set UI helper", Assert.Throws<VoreRuvidException>(() => bare.OpenUIForm("Win_Main", "Normal", "Win_Main", null)).Message);
        Assert.Equal("UI group 'Tips' is not exist.", Assert.Throws<VoreRuvidException>(() => m_Manager.OpenUIForm("Win_Toast", "Tips", "Win_Toast", null)).Message);
        Assert.Equal("UI form is invalid.", Assert.Throws<VoreRuvidException>(() => m_Manager.CloseUIForm(null!, null)).Message);
        // The bare manager has its own "Normal" group, but the form's group belongs to the other
        // manager, so an equal name is not enough.
        Assert.Equal("UI group is invalid.", Assert.Throws<VoreRuvidException>(() => bare.CloseUIForm(form, null)).Message);

        // Closing twice fails before the form's close runs again.
        Assert.Equal(
            "UI group 'Normal' not exists specified UI form '[1]Win_Main'.",
            Assert.Throws<VoreRuvidException>(() => m_Manager.CloseUIForm(form, null)).Message);
        // Neither the second close nor the other refused calls reached a form callback.
        Assert.Empty(m_Journal);

        // The helper now returns null from CreateUIForm, which the manager must turn into an
        // error.
        m_Helper.RefuseInstances = true;
        Assert.Equal("Can not create ui in ui helper.", Assert.Throws<VoreRuvidException>(() => m_Manager.OpenUIForm("Win_Store", "Normal", "Win_Store", null)).Message);
    }

    [Fact]
    public void Form_instances_stay_in_the_pool_while_the_game_runs_and_die_with_the_object_pools()
    {
        IUIForm form = m_Manager.OpenUIForm("Win_Main", "Normal", "Win_Main", null);
        m_Manager.OpenUIForm("Win_Coin", "Normal", "Win_Coin", null);
        m_Manager.CloseUIForm(form, null);
        m_Manager.Update(0f, 0.1f);
        // A huge elapsed time would expire any idle instance with a time limit. Had the closed
        // Win_Main been released here, its destroy line would fall before the journal is cleared
        // and be missing at the end.
        m_ObjectPoolManager.Update(0f, float.MaxValue);
        m_Journal.Clear();

        m_Manager.Shutdown();
        m_ObjectPoolManager.Shutdown();

        // The idle and the still open instance are both destroyed. Win_Coin gets no close or
        // recycle line, so shutdown does not run those callbacks.
        Assert.Equal(["destroy Win_Main#1", "destroy Win_Coin#2"], m_Journal);
    }
}
