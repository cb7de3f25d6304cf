/*
 * Checks how window prefabs are bound to their logic: button clicks, closing, and the errors for
 * bad bindings. Each test builds its own GameUIScene, registers the prefab it needs, then opens or
 * instantiates it and drives it through button events or the Esc key. The press hook and
 * TestWindowLogic's press count are static and outlive a scene, so a test that counts presses sets
 * its own hook before the first click.
 */
using System;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Xunit;

namespace Kelo.Game.Tests.UI.Binding;

public sealed class WindowBindingTests
{
    [Fact]
    public void A_pooled_window_button_calls_OnClick_once_per_click_after_reopening_and_counts_the_press_first()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterWindow(ui.Scene);
        ui.AddWindow<TestWindowLogic>(1, TestPrefabs.Window);
        // Zeroed before the hook is installed, since a count left by an earlier run would break
        // the exact total below.
        TestWindowLogic.PressCount = 0;
        UIButtonHooks.AddPressButtonCount = () => TestWindowLogic.PressCount++;

        TestWindowLogic logic = ui.UI.OpenUIForm<TestWindowLogic>()!;
        Assert.Equal("Modal", logic.UIForm!.UIGroup.Name);
        Button close = logic.BindMonBehaviour!.addCloseBtnListenerList[0]!;
        close.OnClick.Invoke();
        Assert.False(logic.Node.ActiveSelf);
        ui.Step();
        TestWindowLogic again = ui.UI.OpenUIForm<TestWindowLogic>()!;
        again.BindMonBehaviour!.addBtnListenerList[0]!.OnClick.Invoke();

        Assert.Same(logic, again);
        // The same instance has now been opened twice, so a listener added again on reopening
        // would show up as a second entry.
        Assert.Equal(new[] { ("btnOk", 1) }, again.Clicks);
        // Two buttons were invoked, the close button and btnOk, yet the total is 1: closing does
        // not go through the press hook.
        Assert.Equal(1, TestWindowLogic.PressCount);
        Assert.Equal("Test", again.BindMonBehaviour.lb_Title!.Value);
    }

    [Fact]
    public void A_window_with_a_close_button_closes_on_Esc_and_on_its_dimmed_background_but_one_without_stops_Esc()
    {
        using var ui = new GameUIScene();
        TestPrefabs.RegisterWindow(ui.Scene);
        ui.AddWindow<TestWindowLogic>(1, TestPrefabs.Window);
        int topLevel = 0;
        ui.UI.Keys!.EscapeAtTopLevel = () => topLevel++;

        TestWindowLogic logic = ui.UI.OpenUIForm<TestWindowLogic>()!;
        Assert.Equal("btnClose", logic.Node.GetComponent<VoreRuvid.Runtime.WindowInfo>()!.closeButton);
        PressEscape(ui);
        Assert.False(logic.Node.ActiveSelf);
        // The window used up this Esc, so the top-level handler did not run.
        Assert.Equal(0, topLevel);

        logic = ui.UI.OpenUIForm<TestWindowLogic>()!;
        ui.Step();
        Assert.True(ui.UI.Keys.CloseDimmed("Modal"));
        Assert.False(logic.Node.ActiveSelf);

        // Nothing left to close: Esc goes to the top level.
        PressEscape(ui);
        Assert.Equal(1, topLevel);

        // A dimming window that cannot be closed keeps Esc from what lies under it and from the top level.
        logic = ui.UI.OpenUIForm<TestWindowLogic>()!;
        logic.Node.GetComponent<VoreRuvid.Runtime.WindowInfo>()!.closeButton = null;
        PressEscape(ui);
        Assert.True(logic.Node.ActiveSelf);
        // Still 1 from the press made with no window open.
        Assert.Equal(1, topLevel);
    }

    [Fact]
    public void A_prefab_missing_a_bound_node_fails_its_build_naming_binding_field_and_prefab()
    {
        using var ui = new GameUIScene();
        ui.Scene.Prefabs.Register("Broken", scene =>
        {
            Node root = scene.CreateNode("Broken");
            TestWindowBind bind = root.AddComponent<TestWindowBind>();
            var binder = new PrefabBinder(root, "Broken", bind);
            bind.lb_Title = binder.Get<Text>(nameof(bind.lb_Title), "Title");
            return root;
        });

        // Registering only stores the factory; the missing node surfaces when the prefab is built.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Scene.Prefabs.Instantiate("Broken"));

        Assert.Equal("Binding 'TestWindowBind' field 'lb_Title': prefab 'Broken' has no node 'Title'.", error.Message);
    }

    [Fact]
    public void An_empty_button_entry_is_logged_and_a_click_without_override_warns_with_the_name()
    {
        using var ui = new GameUIScene();
        ui.Scene.Prefabs.Register("Plain", scene =>
        {
            Node root = scene.CreateNode("Plain");
            Node button = scene.CreateNode("btnPlain", root);
            PlainBehaviour plain = root.AddComponent<PlainBehaviour>();
            // The empty entry comes first, so the warning expected below also proves that the
            // button after it was still wired.
            plain.addBtnListenerList.Add(null);
            plain.addBtnListenerList.Add(button.AddComponent<Button>());
            return root;
        });
        int presses = 0;
        UIButtonHooks.AddPressButtonCount = () => presses++;

        Node instance = ui.Scene.Prefabs.Instantiate("Plain");
        instance.FindChild("btnPlain")!.GetComponent<Button>()!.OnClick.Invoke();

        // Contains compares the whole line, so rewording either log message fails this test.
        Assert.True(ui.Log.Contains("Error", "当前有按钮丢失 检测面板"));
        Assert.True(ui.Log.Contains("Warning", "有按钮被响应但是方法没有被重写:btnPlain"));
        Assert.Equal(0, presses);
    }

    /// <summary>
    /// Down and up each get their own frame, so that the next call counts as a new press.
    /// </summary>
    private static void PressEscape(GameUIScene ui)
    {
        ui.Host.KeyDown(Kelo.Engine.Input.Key.Escape);
        ui.Step();
        ui.Host.KeyUp(Kelo.Engine.Input.Key.Escape);
        ui.Step();
    }
}
