/*
 * Checks what a canvas draws and where: scaling, layout, order, group alpha, clipping and
 * projection through a camera. The tests build small trees with the UiWorld helpers and read the
 * canvas's draw list, and some also raycast to check that hits follow the same order and clipping.
 * Expected positions take the screen centre as (375, 667), where panels with a default position
 * sit. Several tests read the list right after a change, without stepping a frame, so the list
 * must already reflect it.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(750, 1334, 1f)]
    [InlineData(1080, 1920, 1920f / 1334f)]
    [InlineData(1500, 1334, 1f)]
    [InlineData(375, 900, 0.5f)]
    public void Expand_scaler_fits_the_reference_inside_the_screen(int width, int height, float scale)
    {
        // The expected scale is the smaller of width / 750 and height / 1334. For 375 by 900 that
        // is min(0.5, 0.67) = 0.5, which makes the canvas 750 by 1800 units.
        var world = new UiWorld(width, height);
        var canvas = world.AddCanvas("c");
        var corner = UiWorld.Panel(canvas.Node, "corner", new Vector2(-20f, -30f), new Vector2(40f, 60f)).RectTransform;
        // With anchors and pivot at the top right, the position is an offset from that corner. At
        // scale 0.5 on 375 by 900, the panel's top right lands at (365, 885).
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        world.Host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(height / scale, canvas.RectTransform.Rect.Height, 2);
        var item = canvas.GetDrawList()[0];
        Assert.Equal(width - (20f * scale), item.TopRight.X, 2);
        Assert.Equal(height - (30f * scale), item.TopRight.Y, 2);
        Assert.Equal(60f * scale, item.Bounds.Height, 2);
        Assert.Equal(scale, item.PixelsPerUnit, 3);
    }

    [Fact]
    public void Resizing_the_screen_relays_the_canvas_out()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("c");
        var bar = UiWorld.Panel(canvas.Node, "bar", default, default).RectTransform;
        // A stretched bar takes its size from the canvas, so its bounds show whether layout ran
        // again after the resize.
        bar.Stretch();
        world.Host.Step();

        world.Scene.Screen.SetSize(1500, 1334);
        world.Host.Step();

        // The scale stays 1 here, as the height still limits it, so the bounds equal the screen
        // size in pixels.
        Assert.Equal(new Rect(0f, 0f, 1500f, 1334f), canvas.GetDrawList()[0].Bounds);
    }

    [Fact]
    public void Children_draw_depth_first_in_sibling_order_and_moving_a_sibling_reorders()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("group");
        var bg = UiWorld.Panel(canvas.Node, "bg", default, new Vector2(750f, 1334f));
        var form1 = UiWorld.Panel(canvas.Node, "form1", default, new Vector2(400f, 400f));
        UiWorld.Panel(form1.Node, "form1/child", default, new Vector2(100f, 100f));
        var form2 = UiWorld.Panel(canvas.Node, "form2", default, new Vector2(200f, 200f));
        // form2 is drawn last and covers the centre, so without this it would take the final
        // raycast instead of bg.
        form2.RaycastTarget = false;

        Assert.Equal(new[] { "bg", "form1", "form1/child", "form2" }, Names(canvas));
        // 150 to the right is inside form1, which reaches 200 each way, but outside its child,
        // which reaches 50.
        Assert.Same(form1.Node, world.Events.Raycast(new Vector2(375f + 150f, 667f))!.Node);

        // Index 1 puts bg after form1 and its whole subtree but before form2, so bg now covers
        // form1 for drawing and for hits.
        bg.Node.SiblingIndex = 1;

        Assert.Equal(new[] { "form1", "form1/child", "bg", "form2" }, Names(canvas));
        Assert.Same(bg.Node, world.Events.Raycast(new Vector2(375f + 150f, 667f))!.Node);
        Assert.Same(bg.Node, world.Events.Raycast(new Vector2(375f, 667f))!.Node);
    }

    [Fact]
    public void Inactive_nodes_and_disabled_graphics_are_not_drawn()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("c");
        var a = UiWorld.Panel(canvas.Node, "a", default, new Vector2(10f, 10f));
        var b = UiWorld.Panel(canvas.Node, "b", default, new Vector2(10f, 10f));
        UiWorld.Panel(b.Node, "b/child", default, new Vector2(10f, 10f));

        // Disabling the graphic hides a alone, while deactivating the node of b also hides
        // b/child, which was not touched itself.
        a.Enabled = false;
        b.Node.SetActive(false);
        Assert.Empty(Names(canvas));

        a.Enabled = true;
        b.Node.SetActive(true);
        Assert.Equal(new[] { "a", "b", "b/child" }, Names(canvas));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy_unless_a_group_ignores_its_parents()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("c");
        var outer = UiWorld.Rect(canvas.Node, "outer", default, new Vector2(100f, 100f));
        outer.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiWorld.Panel(outer.Node, "inner", default, new Vector2(10f, 10f));
        inner.Color = new Color(1f, 0f, 0f, 0.8f);
        var innerGroup = inner.Node.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var alone = UiWorld.Panel(outer.Node, "alone", default, new Vector2(10f, 10f));
        var aloneGroup = alone.Node.AddComponent<CanvasGroup>();
        aloneGroup.IgnoreParentGroups = true;

        var list = canvas.GetDrawList();

        // The drawn alpha is the graphic's own 0.8 times both groups, 0.8 * 0.5 * 0.5 = 0.2.
        // GroupAlpha leaves out the graphic's own part and is 0.25.
        Assert.Equal(0.2f, list[0].Color.A, 5);
        Assert.Equal(1f, list[0].Color.R);
        Assert.Equal(0.25f, list[0].GroupAlpha, 5);
        Assert.Equal(1f, list[1].Color.A);

        innerGroup.Alpha = 0f;
        // A fully transparent graphic keeps its place in the list; if it were dropped, entry 0
        // would be "alone" with alpha 1.
        Assert.Equal(0f, canvas.GetDrawList()[0].Color.A);
    }

    [Fact]
    public void Clipping_culls_what_lies_outside_the_viewport_and_limits_hits_to_it()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("c");
        var viewport = UiWorld.Rect(canvas.Node, "viewport", default, new Vector2(200f, 200f));
        viewport.Node.AddComponent<RectMask>();
        var content = UiWorld.Rect(viewport.Node, "content", default, new Vector2(200f, 200f));
        var inside = UiWorld.Panel(content.Node, "inside", default, new Vector2(50f, 50f));
        // Spans x from 425 to 525 while the viewport ends at 475, so only its left half shows.
        var straddling = UiWorld.Panel(content.Node, "straddling", new Vector2(100f, 0f), new Vector2(100f, 50f));
        UiWorld.Panel(content.Node, "outside", new Vector2(0f, 300f), new Vector2(50f, 50f));
        var nested = UiWorld.Rect(viewport.Node, "nested", new Vector2(-100f, 0f), new Vector2(100f, 100f));
        nested.Node.AddComponent<RectMask>();
        UiWorld.Panel(nested.Node, "deep", new Vector2(0f, 0f), new Vector2(100f, 100f));

        var list = canvas.GetDrawList();

        Assert.Equal(new[] { "inside", "straddling", "deep" }, Names(canvas));
        Assert.Equal(new Rect(275f, 567f, 200f, 200f), list[0].Clip);
        // Nested masks intersect: the inner one spans x 225 to 325 and the viewport starts at 275,
        // which leaves a strip 50 wide.
        Assert.Equal(new Rect(275f, 617f, 50f, 100f), list[2].Clip);
        Assert.Same(straddling, world.Events.Raycast(new Vector2(375f + 90f, 667f)));
        // x = 505 is still over the straddling panel but beyond the viewport, so the hidden half
        // takes no hit.
        Assert.Null(world.Events.Raycast(new Vector2(375f + 130f, 667f)));
        Assert.Same(inside, world.Events.Raycast(new Vector2(375f, 667f)));

        // Shifts "outside" from 300 above the centre to 10 above it and pushes its two siblings
        // out. "deep" stays, as it hangs from the viewport and not from the content.
        content.AnchoredPosition = new Vector2(0f, -290f);
        Assert.Equal(new[] { "outside", "deep" }, Names(canvas));
    }

    [Fact]
    public void A_world_space_canvas_is_projected_through_its_camera()
    {
        var world = new UiWorld();
        var cameraNode = world.Scene.CreateNode("cam");
        var camera = cameraNode.AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        // Half the view height in world units, so 13.34 units cover 1334 pixels, or 100 pixels per
        // unit. At scale 0.01 one canvas unit is then one pixel.
        camera.OrthographicSize = 6.67f;
        var canvas = world.AddCanvas("w");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.Transform.LocalPosition = new Vector3(1f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        UiWorld.Panel(canvas.Node, "label", default, new Vector2(200f, 100f));

        var item = canvas.GetDrawList()[0];

        Assert.Equal(1f, canvas.ScaleFactor);
        // The canvas stands at x = 1, which is 100 pixels right of the centre, and is 200 pixels
        // wide, so it runs from 375 to 575.
        Assert.Equal(375f + 100f - 100f, item.BottomLeft.X, 1);
        Assert.Equal(375f + 100f + 100f, item.TopRight.X, 1);
        Assert.Equal(667f + 50f, item.TopRight.Y, 1);
    }

    [Fact]
    public void A_world_space_canvas_is_unseen_and_takes_no_hit_while_its_camera_draws_nothing()
    {
        var world = new UiWorld();
        var camera = world.Scene.CreateNode("cam").AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6.67f;
        var canvas = world.AddCanvas("w");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        var panel = UiWorld.Panel(canvas.Node, "label", default, new Vector2(200f, 100f));
        // Does not use the camera, so it must stay seen when the camera stops drawing.
        var screenCanvas = world.AddCanvas("screen");
        var centre = new Vector2(375f, 667f);
        Assert.True(canvas.IsSeen);
        Assert.Same(panel, world.Events.Raycast(centre));

        // An empty mask selects no layer. The camera itself stays enabled, so the canvas has to
        // look at the mask to know that it is unseen.
        camera.CullingMask = 0;

        Assert.False(canvas.IsSeen);
        Assert.True(screenCanvas.IsSeen);
        Assert.Null(world.Events.Raycast(centre));
        camera.CullingMask = 1;
        Assert.True(canvas.IsSeen);
    }

    [Fact]
    public void A_canvas_switched_to_world_space_after_it_was_added_keeps_its_node_placement()
    {
        var world = new UiWorld();
        var camera = world.Scene.CreateNode("cam").AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        var node = world.Scene.CreateNode("bubble");
        var position = new Vector3(2f, 3f, 4f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        var scale = new Vector3(0.01f);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = scale;
        var canvas = node.AddComponent<Canvas>();
        world.Host.Step();
        // Shows that the canvas did take over the node's transform in its first mode; otherwise
        // the checks below would pass with nothing restored.
        Assert.NotEqual(position, node.Transform.LocalPosition);

        canvas.RenderMode = RenderMode.WorldSpace;
        world.Host.Step();

        // Compared without tolerance: the placement must come back exactly as it was set before
        // the canvas was added.
        Assert.Equal(position, node.Transform.LocalPosition);
        Assert.Equal(rotation, node.Transform.LocalRotation);
        Assert.Equal(scale, node.Transform.LocalScale);
    }

    /// <summary>
    /// Lists node names in draw order. Entries come from graphics, so a plain Rect such as a
    /// viewport never appears, and neither does anything culled or hidden.
    /// </summary>
    private static List<string> Names(Canvas canvas)
    {
        var names = new List<string>();
        var list = canvas.GetDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            names.Add(list[i].Graphic.Node.Name);
        }

        return names;
    }
}
