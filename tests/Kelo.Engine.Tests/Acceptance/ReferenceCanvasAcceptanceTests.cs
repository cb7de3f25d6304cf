using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.Acceptance;

/// <summary>
/// Written the way a game would use the UI: a 750 × 1334 reference canvas on real screen sizes, buttons
/// clicked at their screen pixels through the headless host, and a clipped list scrolled with the wheel.
/// </summary>
public sealed class ReferenceCanvasAcceptanceTests
{
    private const float RowHeight = 120f;

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1170, 2532)]
    [InlineData(1920, 1080)]
    public void Buttons_and_list_rows_are_hit_where_the_scaled_layout_puts_them(int width, int height)
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene, width, height);
        var events = scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var clicked = new List<string>();

        var canvasNode = scene.CreateNode("UI Root");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();

        // A close button in the top-right corner and a wide one along the bottom edge.
        AddButton(canvasNode, "btnClose", Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-50f, -50f), new Vector2(100f, 100f), clicked);
        AddButton(canvasNode, "btnPlay", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(400f, 100f), clicked);

        // A 600 × 400 list in the middle: ten rows of 120 in a content that starts at the viewport's top.
        var viewportNode = scene.CreateNode("Viewport", canvasNode);
        var viewport = viewportNode.AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(600f, 400f);
        viewportNode.AddComponent<Image>();
        viewportNode.AddComponent<RectMask>();
        var scroll = viewportNode.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var contentNode = scene.CreateNode("Content", viewportNode);
        var content = contentNode.AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(600f, 10 * RowHeight);
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            AddButton(contentNode, "row" + i, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -i * RowHeight), new Vector2(600f, RowHeight), clicked);
        }

        host.Step();

        var scale = MathF.Min(width / 750f, height / 1334f);
        var centre = new Vector2(width / 2f, height / 2f);
        Vector2 At(float x, float y) => centre + (new Vector2(x, y) * scale);

        // Layout in reference units: the corner button is 100 from the top-right corner of the canvas,
        // whose size is the screen divided by the scale.
        var canvasSize = new Vector2(width, height) / scale;
        Click(host, At((canvasSize.X / 2f) - 50f, (canvasSize.Y / 2f) - 50f));
        Click(host, At(0f, (-canvasSize.Y / 2f) + 70f));
        Click(host, At(0f, 140f));
        Click(host, At(0f, -180f));
        Assert.Equal(new[] { "btnClose", "btnPlay", "row0", "row3" }, clicked);
        Assert.Equal("row1", Hit(events, At(250f, 10f)));
        Assert.Null(Hit(events, At((canvasSize.X / 2f) - 120f, (canvasSize.Y / 2f) - 50f)));

        // Four wheel steps down move the content up 4 × 50 units.
        host.PointerMove(At(0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            host.Scroll(-1f);
        }

        host.Step(6);
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal("row2", Hit(events, At(0f, 140f)));
        Assert.Equal("row4", Hit(events, At(0f, -150f)));

        // Row 0 now lies above the viewport: clipped, so nothing is hit there.
        Assert.Null(Hit(events, At(0f, 340f)));

        // Turning the wheel far past the end stops at the last row.
        host.PointerMove(At(0f, 0f));
        for (var i = 0; i < 40; i++)
        {
            host.Scroll(-1f);
        }

        host.Step(42);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal("row9", Hit(events, At(0f, -140f)));
        Click(host, At(0f, -140f));
        Assert.Equal("row9", clicked[^1]);
    }

    private static void AddButton(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, List<string> clicked)
    {
        var node = parent.Scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick.AddListener(() => clicked.Add(name));
    }

    private static void Click(HeadlessHost host, Vector2 screen)
    {
        host.Click(screen);
        host.Step(2);
    }

    private static string? Hit(EventSystem events, Vector2 screen) => events.Raycast(screen)?.Node.Name;
}
