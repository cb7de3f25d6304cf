/*
 * Checks the UI component through whole windows: start-up of camera and groups, opening, reuse,
 * closing with and without animation, and the shared background and main camera. Each test builds
 * a UITestScene, registers window classes with AddWindow, optionally changing their settings, and
 * then opens and closes them by class. The probe windows record their callbacks and the scene
 * records the open and close events. Many results depend on frames, so the place of each Step call
 * is part of what is tested.
 */
using System;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Xunit;

namespace VoreRuvid.Runtime.Tests.UI;

public sealed class UIComponentTests
{
    [Fact]
    public void Start_up_builds_the_ui_camera_and_six_layered_group_canvases_with_hidden_backgrounds()
    {
        using var ui = new UITestScene();

        Camera camera = UIComponent.UICamera!;
        Assert.Equal("UICamera", camera.Node.Name);
        Assert.Equal(new System.Numerics.Vector3(1000f), camera.Transform.LocalPosition);
        Assert.True(camera.Orthographic);
        Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);
        Assert.Equal(300f, camera.FarClipPlane);
        Assert.Equal(1f, camera.Depth);
        Assert.Equal(6, ui.UI.UIGroupCount);

        // The order matters: the position in this list gives each group its sorting order and
        // distance below.
        string[] names = { "Normal", "Modal", "Coins", "ModalUpCoins", "Tips", "System" };
        for (int i = 0; i < names.Length; i++)
        {
            Node group = ui.UI.GetuiGroupParent(names[i])!;
            Canvas canvas = group.GetComponent<Canvas>()!;
            CanvasScaler scaler = group.GetComponent<CanvasScaler>()!;
            Node bg = ui.UI.GetBg(names[i])!;
            Assert.Equal("UI Group - " + names[i], group.Name);
            Assert.Equal("UI Form Instances", group.Parent!.Name);
            Assert.Equal(RenderMode.ScreenSpaceCamera, canvas.RenderMode);
            Assert.Same(camera, canvas.WorldCamera);
            Assert.Equal(i + 1, canvas.SortingOrder);
            // Later groups are drawn above and placed nearer: Normal has order 1 at 300, the
            // camera's far plane, and System has order 6 at 50.
            Assert.Equal(300f - (i * 50f), canvas.PlaneDistance);
            Assert.Equal(new System.Numerics.Vector2(750f, 1334f), scaler.ReferenceResolution);
            Assert.Equal(ScreenMatchMode.Expand, scaler.ScreenMatchMode);
            Assert.False(bg.ActiveSelf);
            Assert.Equal(new Color(0f, 0f, 0f, 0.78f), bg.GetComponent<Image>()!.Color);
        }

        Assert.Null(ui.UI.GetuiGroupParent("Nope"));
        Assert.Equal("UI Helper", ui.UI.Node.FindChild("UI Helper")!.Name);
    }

    [Fact]
    public void Opening_an_open_window_again_replays_its_open_on_the_same_instance_and_serial()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();

        ProbeWindowLogic first = ui.UI.OpenUIForm<ProbeWindowLogic>("a")!;
        ProbeWindowLogic second = ui.UI.OpenUIForm<ProbeWindowLogic>("b")!;
        // Gives the open events a frame to be delivered before they are compared.
        ui.Runtime.Step();

        Assert.Same(first, second);
        Assert.Equal(1, ui.UI.UIFormCount);
        // The second open skips init and closing; the events below carry serial 1 both times, so
        // no new form was made.
        Assert.Equal(new[] { "init", "open", "open" }, first.Calls);
        Assert.Equal("b", first.LastOpenData);
        string name = typeof(ProbeWindowLogic).FullName!;
        Assert.Equal(new[] { ("open", name, 1), ("open", name, 1) }, ui.Events);
    }

    [Fact]
    public void A_window_closed_and_reopened_a_frame_later_reuses_its_node_with_a_higher_serial_and_no_second_init()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        Node node = logic.Node;
        // The serial must be read now, because recycling resets it to 0.
        int serial = logic.UIForm!.SerialId;

        ui.UI.CloseUIForm<ProbeWindowLogic>();
        Assert.False(node.ActiveSelf);
        // Closing hides the node at once, but the recycling that makes it reusable happens only in
        // the next frame.
        ui.Runtime.Step();
        Assert.Equal(0, logic.UIForm.SerialId);

        ProbeWindowLogic again = ui.UI.OpenUIForm<ProbeWindowLogic>()!;

        Assert.Same(logic, again);
        Assert.Same(node, again.Node);
        Assert.True(node.ActiveSelf);
        Assert.True(again.UIForm!.SerialId > serial);
        Assert.Equal(new[] { "init", "open", "close", "recycle", "open" }, logic.Calls);
    }

    [Fact]
    public void Reopening_in_the_same_frame_as_the_close_builds_a_second_instance()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ProbeWindowLogic first = ui.UI.OpenUIForm<ProbeWindowLogic>()!;

        ui.UI.CloseUIForm<ProbeWindowLogic>();
        // No frame has passed since the close, so the first instance is not yet recycled and
        // cannot be reused.
        ProbeWindowLogic second = ui.UI.OpenUIForm<ProbeWindowLogic>()!;

        Assert.NotSame(first.Node, second.Node);
        Assert.Equal(1, second.Count("init"));
    }

    [Fact]
    public void GetUIForm_matches_the_exact_logic_class_only()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ui.AddWindow<DerivedWindowLogic>();

        DerivedWindowLogic derived = ui.UI.OpenUIForm<DerivedWindowLogic>()!;

        // DerivedWindowLogic is a ProbeWindowLogic, yet a lookup by the base class does not find
        // it.
        Assert.Null(ui.UI.GetUIForm<ProbeWindowLogic>());
        Assert.Same(derived, ui.UI.GetUIForm<DerivedWindowLogic>());
        // The same exact match applies to closing, so this call leaves the derived window open.
        ui.UI.CloseUIForm<ProbeWindowLogic>();
        Assert.Same(derived, ui.UI.GetUIForm<DerivedWindowLogic>());
    }

    [Fact]
    public void A_window_without_a_configuration_row_logs_a_warning_and_opens_nothing()
    {
        using var ui = new UITestScene();
        // Taken before the failed open, to show that no stray node is left at the top of the
        // scene.
        int roots = ui.Scene.RootCount;

        Assert.Null(ui.UI.OpenUIForm<UnlistedWindowLogic>());

        Assert.True(ui.Runtime.EngineLog.Contains("Warning", "typeName:" + typeof(UnlistedWindowLogic).FullName + " not find in UIFormConfigInfo"));
        Assert.Equal(0, ui.UI.UIFormCount);
        Assert.Equal(roots, ui.Scene.RootCount);
    }

    [Fact]
    public void An_alpha_close_runs_on_real_time_even_with_the_game_paused_and_the_form_has_left_its_group()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>(info =>
        {
            info.closeAnimType = OpenAnimType.Alpha;
            info.animTime = 0.3f;
        });
        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        // Game time stands still from here on, so the fade can only advance on real time.
        ui.Runtime.Base.GameSpeed = 0f;
        ui.Runtime.Step();

        ui.UI.CloseUIForm<ProbeWindowLogic>();
        // The form is gone from lookups as soon as the close begins, although its node stays
        // visible until the fade ends.
        Assert.Null(ui.UI.GetUIForm<ProbeWindowLogic>());

        // At 60 frames a second, 16 steps are about 0.27 s of the 0.3 s fade, and the 4 that
        // follow bring it to about 0.33 s.
        ui.Runtime.Step(16);
        Assert.True(logic.Node.ActiveSelf);
        Assert.InRange(logic.UIForm!.canvasGroup!.Alpha, 0f, 0.5f);
        Assert.Equal(0, logic.Count("close"));

        ui.Runtime.Step(4);
        Assert.False(logic.Node.ActiveSelf);
        Assert.Equal(1, logic.Count("close"));
        // The fade ends near 0, but alpha is put back to 1 so that a reused form does not open
        // invisible.
        Assert.Equal(1f, logic.UIForm.canvasGroup.Alpha);
        Assert.Single(ui.Events.FindAll(e => e.Kind == "close"));
    }

    [Fact]
    public void A_close_without_animation_finishes_inside_the_call_and_a_close_of_an_inactive_form_never_finishes()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ui.AddWindow<SecondWindowLogic>(info => info.closeAnimType = OpenAnimType.Scale);

        ProbeWindowLogic plain = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        ui.UI.CloseUIForm<ProbeWindowLogic>();
        // No Step comes before this check: without an animation OnClose runs inside CloseUIForm.
        Assert.Equal(1, plain.Count("close"));

        SecondWindowLogic hidden = ui.UI.OpenUIForm<SecondWindowLogic>()!;
        // Switching off the parent makes the form inactive without touching its own flag, so its
        // closing animation cannot run.
        hidden.Node.Parent!.SetActive(false);
        ui.UI.CloseUIForm<SecondWindowLogic>();
        hidden.Node.Parent.SetActive(true);
        ui.Runtime.Step(30);

        // Turning the parent on again does not resume the close: even after 30 frames OnClose has
        // not run and the window still counts as available.
        Assert.Equal(0, hidden.Count("close"));
        Assert.True(hidden.Available);
    }

    [Fact]
    public void The_background_follows_the_blocking_forms_and_the_main_camera_follows_the_full_screen_ones()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ui.AddWindow<SecondWindowLogic>();
        Node bg = ui.UI.GetBg("Normal")!;

        ProbeWindowLogic lower = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        // The text "full" makes this probe a full-screen form during its init.
        SecondWindowLogic upper = ui.UI.OpenUIForm<SecondWindowLogic>("full")!;
        Assert.True(bg.ActiveSelf);
        // The shared background sits directly beneath the topmost blocking form, so it covers the
        // forms below that one.
        Assert.Equal(upper.Node.SiblingIndex - 1, bg.SiblingIndex);
        // While a full-screen form is open the main camera draws no layer at all.
        Assert.Equal(0, ui.MainCamera.CullingMask);

        ui.UI.CloseUIForm<SecondWindowLogic>();
        Assert.True(bg.ActiveSelf);
        // Closing the upper form does not hide the background but moves it under the next blocking
        // form.
        Assert.Equal(lower.Node.SiblingIndex - 1, bg.SiblingIndex);
        // The normal mask is every layer except UI, which has its own camera.
        Assert.Equal(Layers.Everything & ~Layers.GetMask("UI"), ui.MainCamera.CullingMask);

        ui.UI.CloseUIForm<ProbeWindowLogic>();
        Assert.False(bg.ActiveSelf);
    }

    [Fact]
    public void A_non_blocking_form_leaves_the_background_off_and_a_full_screen_form_below_keeps_the_camera_off()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>(info => info.mBlockCtrl = false);
        ui.AddWindow<SecondWindowLogic>(info => info.mBlockCtrl = false);
        Node bg = ui.UI.GetBg("Normal")!;

        ui.UI.OpenUIForm<ProbeWindowLogic>("full");
        ui.UI.OpenUIForm<SecondWindowLogic>();
        // The closed form was not full screen, and the one below still is, so this close must not
        // turn the main camera back on.
        ui.UI.CloseUIForm<SecondWindowLogic>();

        Assert.False(bg.ActiveSelf);
        Assert.Equal(0, ui.MainCamera.CullingMask);
    }

    [Fact]
    public void Forms_open_in_the_group_their_template_names()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>(info => info.windowType = WindowType.Tips);

        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;

        Assert.Equal("Tips", logic.UIForm!.UIGroup.Name);
        Assert.Same(ui.UI.GetuiGroupParent("Tips"), logic.Node.Parent);
    }

    [Fact]
    public void A_throwing_open_is_logged_with_serial_and_name_and_skips_the_open_event()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>();
        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        ui.UI.CloseUIForm<ProbeWindowLogic>();
        // Open, close and this frame put the instance back for reuse. The test needs that, since
        // ThrowOnOpen can only be set on an existing instance.
        ui.Runtime.Step();
        // Drops the events of the first round, so the empty list at the end speaks only for the
        // failing open.
        ui.Events.Clear();
        logic.ThrowOnOpen = true;

        ui.UI.OpenUIForm<ProbeWindowLogic>();
        ui.Runtime.Step();

        // The exception does not reach the caller but ends in the log. The 2 is the serial of the
        // second open.
        Assert.True(ui.Runtime.EngineLog.ContainsText("Error", "UI form '[2]" + typeof(ProbeWindowLogic).FullName + "' OnOpen with exception '"));
        Assert.Empty(ui.Events);
    }

    [Fact]
    public void CloseForm_is_ignored_while_a_close_runs_and_only_logs_once_the_form_is_closed()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>(info => info.closeAnimType = OpenAnimType.FromBottom);
        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;

        logic.CloseForm();
        // The slide started by the first call is still running, so this call does nothing and does
        // not restart it.
        logic.CloseForm();
        ui.Runtime.Step(30);
        // The form is closed by now, so this only writes the Info message checked below.
        logic.CloseForm();

        Assert.Equal(1, logic.Count("close"));
        Assert.True(ui.Runtime.EngineLog.Contains("Info", "界面已经关闭"));
        // The slide moved the form away; its position must be back at zero for the next opening.
        Assert.Equal(System.Numerics.Vector3.Zero, logic.Transform.LocalPosition);
    }

    [Fact]
    public void Reopening_during_a_close_animation_restores_the_form_and_its_close_button()
    {
        using var ui = new UITestScene();
        ui.AddWindow<ProbeWindowLogic>(info => info.closeAnimType = OpenAnimType.ScaleAndAlpha);
        ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        logic.CloseForm();
        // Stops partway through the animation, with alpha and scale already changed.
        ui.Runtime.Step(5);

        ProbeWindowLogic again = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
        Assert.Same(logic, again);
        Assert.Equal(1f, logic.UIForm!.canvasGroup!.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, logic.Transform.LocalScale);

        // This close works only if the reopening also cleared the state of the interrupted one;
        // otherwise it would be ignored as a repeated call.
        logic.CloseForm();
        ui.Runtime.Step(30);
        // The interrupted close never reached OnClose, so only the second one is counted.
        Assert.Equal(1, logic.Count("close"));
        Assert.False(logic.Node.ActiveSelf);
    }

    [Fact]
    public void The_open_animations_end_at_rest()
    {
        // Covers each member of the enumeration, including any added later, with a fresh scene
        // each time so that no form is reused between kinds.
        foreach (OpenAnimType type in Enum.GetValues<OpenAnimType>())
        {
            using var ui = new UITestScene();
            ui.AddWindow<ProbeWindowLogic>(info => info.openAnimType = type);
            ProbeWindowLogic logic = ui.UI.OpenUIForm<ProbeWindowLogic>()!;
            ui.Runtime.Step(25);

            Assert.Equal(System.Numerics.Vector3.Zero, logic.Transform.LocalPosition);
            Assert.Equal(System.Numerics.Vector3.One, logic.Transform.LocalScale);
            Assert.Equal(1f, logic.UIForm!.canvasGroup!.Alpha);
        }
    }
}
