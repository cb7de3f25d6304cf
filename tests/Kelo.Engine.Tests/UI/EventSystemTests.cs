/*
 * Checks which handler a click, drag or touch reaches, and when the pointer counts as being over
 * the UI. Gestures go in through the UiWorld helpers, the host's pointer calls or the scene's
 * input, and buttons made by the Button helper write their names to m_Clicks, which the tests
 * compare in order. xUnit creates a new instance for each test, so the world and the click list
 * start fresh. Most buttons sit under s_Centre and reach 100 pixels sideways and 50 up and down.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class EventSystemTests
{
    private static readonly Vector2 s_Centre = new(375f, 667f);
    private readonly UiWorld m_World = new();
    private readonly List<string> m_Clicks = new();

    [Fact]
    public void Clicks_go_to_the_highest_canvas_and_pass_through_a_group_that_does_not_block()
    {
        var low = m_World.AddCanvas("low", 1);
        var high = m_World.AddCanvas("high", 5);
        var lowButton = Button(low.Node, "lowButton", default);
        var overlay = UiWorld.Rect(high.Node, "overlay", default, new Vector2(750f, 1334f));
        var group = overlay.Node.AddComponent<CanvasGroup>();
        var highButton = Button(overlay.Node, "highButton", default);

        // Of the four clicks, the first two reach highButton, since alpha 0 does not stop hits.
        // The third passes through the group that no longer blocks. By the fourth the group blocks
        // again, but order 0 puts its canvas below the other one's 1.
        m_World.Click(s_Centre);
        group.Alpha = 0f;
        m_World.Click(s_Centre);
        group.BlocksRaycasts = false;
        m_World.Click(s_Centre);
        high.SortingOrder = 0;
        group.BlocksRaycasts = true;
        m_World.Click(s_Centre);

        Assert.Equal(new[] { "highButton", "highButton", "lowButton", "lowButton" }, m_Clicks);
        Assert.NotNull(lowButton);
        Assert.NotNull(highButton);
    }

    [Fact]
    public void A_click_reaches_the_nearest_click_handler_above_the_hit_graphic()
    {
        var canvas = m_World.AddCanvas("c");
        var button = Button(canvas.Node, "button", default);
        // The button's own graphic now ignores the pointer, so the hit lands on the icon. The icon
        // has no click handler, and the click has to climb to its parent.
        button.TargetGraphic!.RaycastTarget = false;
        UiWorld.Panel(button.Node, "icon", default, new Vector2(50f, 50f));

        m_World.Click(s_Centre);

        Assert.Equal(new[] { "button" }, m_Clicks);
    }

    [Fact]
    public void Releasing_elsewhere_or_after_a_drag_does_not_click()
    {
        var canvas = m_World.AddCanvas("c");
        var content = UiWorld.Rect(canvas.Node, "content", default, new Vector2(750f, 3000f));
        var button = Button(content.Node, "button", default);
        var scroll = canvas.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Keeps the content from gliding on between gestures, which could carry the button away
        // from the next press.
        scroll.Inertia = false;

        m_World.Host.PointerDown(s_Centre);
        // 300 pixels to the side is well outside the button, so press and release do not share a
        // target.
        m_World.Host.PointerUp(s_Centre + new Vector2(300f, 0f));
        m_World.Host.Step(2);
        // 40 pixels count as a drag and give no click, while the 6 pixels of the next gesture are
        // still a click, the only one expected. Even if the content follows by 40, the button
        // still covers the centre.
        m_World.Drag(s_Centre, s_Centre + new Vector2(0f, 40f), 4);
        m_World.Drag(s_Centre, s_Centre + new Vector2(0f, 6f), 2);

        Assert.Equal(new[] { "button" }, m_Clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_released()
    {
        var canvas = m_World.AddCanvas("c");
        var button = Button(canvas.Node, "button", default);
        var image = button.TargetGraphic!;

        m_World.Host.PointerDown(s_Centre);
        // Runs a frame so that the press is handled before the tint is read.
        m_World.Host.Step();
        Assert.Equal(button.PressedColor, image.TintColor);
        Assert.Equal(button.PressedColor, canvas.GetDrawList()[0].Color);

        m_World.Host.PointerUp(s_Centre);
        m_World.Host.Step();
        Assert.Equal(button.NormalColor, image.TintColor);
    }

    [Fact]
    public void A_non_interactable_button_clicks_nothing_and_lets_a_drag_through_to_its_list()
    {
        var canvas = m_World.AddCanvas("c");
        var parent = UiWorld.Panel(canvas.Node, "cell", default, new Vector2(400f, 400f));
        // The cell around the button is clickable too, so a click that slipped past the disabled
        // button would be recorded as "cell".
        parent.Node.AddComponent<Button>().OnClick.AddListener(() => m_Clicks.Add("cell"));
        var button = Button(parent.Node, "button", default);
        var scroll = canvas.Node.AddComponent<ScrollRect>();
        scroll.Content = parent.RectTransform;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        canvas.Node.AddComponent<Image>();

        button.Interactable = false;
        m_World.Click(s_Centre);

        Assert.Empty(m_Clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.TintColor);
        m_World.Host.PointerMove(s_Centre);
        m_World.Host.Step();
        Assert.True(m_World.Events.IsPointerOverUI);

        // At 3000 units the content is taller than the 1334 of the canvas, which leaves room to
        // scroll by the full 200.
        parent.RectTransform.SizeDelta = new Vector2(400f, 3000f);
        m_World.Drag(s_Centre, s_Centre + new Vector2(0f, 200f), 5);
        Assert.Equal(200f, parent.RectTransform.AnchoredPosition.Y, 1);
        Assert.Empty(m_Clicks);

        button.Interactable = true;
        // The button moved up by 200 with the content, so the click has to follow it.
        m_World.Click(s_Centre + new Vector2(0f, 200f));
        Assert.Equal(new[] { "button" }, m_Clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_silences_its_buttons_but_still_blocks()
    {
        var low = m_World.AddCanvas("low", 0);
        // Sits on the lower canvas at the same spot; a "world" entry would mean that the click
        // fell through.
        Button(low.Node, "world", default);
        var canvas = m_World.AddCanvas("c", 1);
        var button = Button(canvas.Node, "button", default);
        // The group is on the canvas node, so the button is switched off through its parent while
        // its own Interactable stays untouched.
        canvas.Node.AddComponent<CanvasGroup>().Interactable = false;

        m_World.Click(s_Centre);

        Assert.Empty(m_Clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Removed_listeners_are_not_called()
    {
        var canvas = m_World.AddCanvas("c");
        var button = Button(canvas.Node, "button", default);
        void Extra() => m_Clicks.Add("extra");
        button.OnClick.AddListener(Extra);
        m_World.Click(s_Centre);

        // Naming Extra twice makes two delegate objects with the same target and method, so
        // removal must match by equality, not by reference.
        Assert.True(button.OnClick.RemoveListener(Extra));
        m_World.Click(s_Centre);

        // The first click calls both listeners in the order they were added; the second calls only
        // the one that is left.
        Assert.Equal(new[] { "button", "extra", "button" }, m_Clicks);
    }

    [Fact]
    public void Pointer_over_UI_needs_a_raycast_target_under_the_pointer()
    {
        var canvas = m_World.AddCanvas("c");
        var image = UiWorld.Panel(canvas.Node, "image", default, new Vector2(100f, 100f));
        var input = m_World.Scene.Input;

        input.SetMousePosition(s_Centre);
        // No frame runs between moving the mouse and asking, so the answer must come from the
        // current position.
        Assert.True(m_World.Events.IsPointerOverUI);
        input.SetMousePosition(new Vector2(10f, 10f));
        Assert.False(m_World.Events.IsPointerOverUI);

        image.RaycastTarget = false;
        input.SetMousePosition(s_Centre);
        Assert.False(m_World.Events.IsPointerOverUI);

        image.RaycastTarget = true;
        // The mouse still rests over the image while the touch is away from it, so a false answer
        // shows that the touch takes precedence.
        input.AddTouch(new Engine.Input.Touch(3, new Vector2(10f, 10f), default, Engine.Input.TouchPhase.Began));
        Assert.False(m_World.Events.IsPointerOverUI);
        Assert.False(m_World.Events.IsFingerOverUI(3));
    }

    [Fact]
    public void Touches_click_like_the_mouse()
    {
        var canvas = m_World.AddCanvas("c");
        Button(canvas.Node, "button", default);
        var input = m_World.Scene.Input;

        // The touch begins and ends in separate frames, each in the order BeginFrame, add the
        // touch, Tick, so that the press is handled before the release arrives.
        input.BeginFrame();
        input.AddTouch(new Engine.Input.Touch(0, s_Centre, default, Engine.Input.TouchPhase.Began));
        m_World.Scene.Tick(1f / 60f);
        input.BeginFrame();
        input.AddTouch(new Engine.Input.Touch(0, s_Centre, default, Engine.Input.TouchPhase.Ended));
        m_World.Scene.Tick(1f / 60f);

        Assert.Equal(new[] { "button" }, m_Clicks);
    }

    /// <summary>
    /// Adds the recording listener at creation, so it runs before any listener that a test adds
    /// later.
    /// </summary>
    private Button Button(Node parent, string name, Vector2 position)
    {
        var button = UiWorld.AddButton(parent, name, position, new Vector2(200f, 100f));
        button.OnClick.AddListener(() => m_Clicks.Add(name));
        return button;
    }
}
