/*
 * Plays through a small HUD with a modal scrolling list above it, and checks that clicks land on
 * the intended buttons at three screen shapes. Two canvases share one camera, and button and row
 * listeners append to a single click list, so its order proves what was hit. Positions are worked
 * out in reference units and multiplied by the same scale the canvas should use. The list must be
 * scrolled before the row clicks, as those points depend on the 300-unit offset.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

/// <summary>A HUD laid out on the 750 × 1334 reference, driven through the headless host on real screen sizes.</summary>
public sealed class ReferenceCanvasTests
{
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1080, 2340)]
    [InlineData(1600, 1200)]
    public void Buttons_are_hit_at_their_scaled_screen_positions_and_a_wheel_scrolled_list_hits_the_right_cell(int width, int height)
    {
        var world = new UiWorld(width, height);
        var clicks = new List<string>();
        world.Scene.Prefabs.Register("Row", scene =>
        {
            var row = scene.CreateNode("row");
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 120f);
            row.AddComponent<Image>();
            row.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(row.Name));
            return row;
        });
        var camera = world.AddUiCamera();
        var hud = world.AddCanvas("UI Group - Normal", 1, camera, 300f);
        var store = Anchored(hud.Node, "btnStore", Vector2.One, new Vector2(-60f, -60f), new Vector2(100f, 100f));
        var level = Anchored(hud.Node, "btnLevel", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(200f, 100f));
        store.OnClick.AddListener(() => clicks.Add("btnStore"));
        level.OnClick.AddListener(() => clicks.Add("btnLevel"));

        var popup = world.AddCanvas("UI Group - Modal", 2, camera, 250f);
        var viewport = UiWorld.Panel(popup.Node, "viewport", default, new Vector2(600f, 600f));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = UiWorld.Rect(viewport.Node, "content", default, new Vector2(600f, 600f));
        var list = viewport.Node.AddComponent<RecyclingListView>();
        list.AddTemplate("Row");
        list.ItemBecameVisible = (index, row) => row.Name = "row" + index;
        list.SetItemCount(30);
        world.Host.Step();

        // The smaller ratio wins: 1080 × 2340 gives 1.44 from its width, and 1600 × 1200 gives
        // about 0.9 from its height.
        var scale = MathF.Min(width / 750f, height / 1334f);
        var centre = new Vector2(width / 2f, height / 2f);
        world.Click(new Vector2(width - (60f * scale), height - (60f * scale)));
        world.Click(new Vector2(width / 2f, 80f * scale));
        // The store button covers 10 to 110 units from the top and right edges, so a point 5 units
        // in must add no click.
        world.Click(new Vector2(width - (5f * scale), height - (5f * scale)));
        Assert.Equal(new[] { "btnStore", "btnLevel" }, clicks);

        // Six wheel steps of 50 units move the list down 300 units: row 2 (240..360) now sits at the top, row 5 (600..720) just below the middle.
        for (var i = 0; i < 6; i++)
        {
            world.Host.PointerMove(centre);
            world.Host.Scroll(-1f);
            world.Host.Step(2);
        }

        // Ten units below the viewport's top is 310 in the content, inside row 2.
        world.Click(centre + new Vector2(0f, (300f - 10f) * scale));
        // Thirty units below the middle is 330 below the top, so 630 in the content, inside row 5.
        world.Click(centre - new Vector2(0f, 30f * scale));
        Assert.Equal(new[] { "btnStore", "btnLevel", "row2", "row5" }, clicks);
        Assert.True(world.Events.IsPointerOverUI);
        // The left edge at mid-height lies outside the centred 600-unit viewport and both buttons.
        // The answer must change without another step.
        world.Scene.Input.SetMousePosition(new Vector2(5f, height / 2f));
        Assert.False(world.Events.IsPointerOverUI);
    }

    /// <summary>
    /// Anchors are set before the position because the position is an offset from them; the helper
    /// call therefore gets a default position.
    /// </summary>
    private static Button Anchored(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiWorld.AddButton(parent, name, default, size);
        var rect = button.Node.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        return button;
    }
}
