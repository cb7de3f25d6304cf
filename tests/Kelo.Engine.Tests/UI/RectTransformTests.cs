/*
 * Checks how anchors, pivot, anchored position and size delta turn into rectangles, local
 * positions and world corners, and how screen points map back into a rectangle. The constructor
 * gives each test a fresh scene with a 400 × 200 parent, and Child hangs rectangles under it, so
 * most expected numbers are measured from that parent's centre. The screen-point test builds its
 * own UiWorld instead, because it needs a canvas, a camera and a host that can be stepped.
 */
using System;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly RectTransform m_Parent;

    public RectTransformTests()
    {
        m_Parent = m_Scene.CreateNode("parent").AddComponent<RectTransform>();
        // With the pivot at its centre, the parent spans -200..200 across and -100..100 up.
        m_Parent.SizeDelta = new Vector2(400f, 200f);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot lands on the anchor point plus
    /// anchoredPosition. For "top-left corner" the anchor is (-200, 100), the offset puts the pivot
    /// at (-190, 90), and a top pivot with height 50 gives yMin 40.
    /// </summary>
    public static TheoryData<string, float[], float[]> Layouts => new()
    {
        // anchorMin.xy, anchorMax.xy, pivot.xy, anchoredPosition.xy, sizeDelta.xy -> rect in parent (xMin, yMin, w, h)
        { "centre", new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50 }, new float[] { -50, -25, 100, 50 } },
        { "stretch", new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0 }, new float[] { -200, -100, 400, 200 } },
        { "stretch inset", new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40 }, new float[] { -190, -80, 380, 160 } },
        { "top-left corner", new float[] { 0, 1, 0, 1, 0, 1, 10, -10, 100, 50 }, new float[] { -190, 40, 100, 50 } },
        { "bottom-right corner", new float[] { 1, 0, 1, 0, 1, 0, -5, 5, 60, 30 }, new float[] { 135, -95, 60, 30 } },
        { "top bar", new float[] { 0, 1, 1, 1, .5f, 1, 0, 0, 0, 80 }, new float[] { -200, 20, 400, 80 } },
        { "pivot at lower-left", new float[] { .5f, .5f, .5f, .5f, 0, 0, 0, 0, 100, 50 }, new float[] { 0, 0, 100, 50 } },
        { "pivot at upper-right, offset", new float[] { .5f, .5f, .5f, .5f, 1, 1, 30, 20, 100, 50 }, new float[] { -70, -30, 100, 50 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_rectangle_inside_the_parent(string name, float[] input, float[] expected)
    {
        var child = Child(name);
        child.AnchorMin = new Vector2(input[0], input[1]);
        child.AnchorMax = new Vector2(input[2], input[3]);
        child.Pivot = new Vector2(input[4], input[5]);
        child.AnchoredPosition = new Vector2(input[6], input[7]);
        child.SizeDelta = new Vector2(input[8], input[9]);

        var r = child.RectInParent;
        Assert.Equal(expected, new[] { r.XMin, r.YMin, r.Width, r.Height });
        // Reading the position back shows that the later size assignment did not disturb it.
        Assert.Equal(new Vector2(input[6], input[7]), child.AnchoredPosition);
    }

    [Fact]
    public void Parent_resize_reaches_stretched_descendants_and_keeps_anchored_positions()
    {
        var stretched = Child("s");
        stretched.Stretch();
        var corner = UiWorld.Rect(stretched.Node, "corner", new Vector2(10f, -10f), new Vector2(50f, 50f));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(0f, 1f);
        // Taken after the corner is set up, so the later comparison counts just the effect of
        // resizing the parent.
        var version = stretched.LayoutVersion;

        m_Parent.SizeDelta = new Vector2(800f, 600f);

        Assert.Equal(new Rect(-400f, -300f, 800f, 600f), stretched.RectInParent);
        // The top-left anchor moves to (-400, 300) in the resized rectangle. Adding the unchanged
        // (10, -10) gives (-390, 290).
        Assert.Equal(new Vector3(-390f, 290f, 0f), corner.Transform.LocalPosition);
        Assert.Equal(new Vector2(10f, -10f), corner.AnchoredPosition);
        Assert.Equal(version + 1, stretched.LayoutVersion);

        // Assigning an equal size must not count as a layout change. The descendant's rectangle is
        // read before the comparison, so layout work deferred until a read would show up too.
        m_Parent.SizeDelta = new Vector2(800f, 600f);
        _ = corner.Rect;
        Assert.Equal(version + 1, stretched.LayoutVersion);
    }

    [Fact]
    public void Offsets_set_the_edges_against_the_anchors()
    {
        var child = Child("c");
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        // The left and bottom edges are -200 + 10 and -100 + 20; the right and top are 200 - 30
        // and 100 - 40. That leaves 360 × 140.
        Assert.Equal(new Rect(-190f, -80f, 360f, 140f), child.RectInParent);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position()
    {
        var child = Child("c");
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 1f);
        child.Transform.LocalPosition = new Vector3(150f, 80f, 0f);

        // The anchor sits at the parent's corner (200, 100), so (150, 80) lies (-50, -20) from it.
        Assert.Equal(new Vector2(-50f, -20f), child.AnchoredPosition);

        // Resizing grows the rectangle around its pivot, so the local position written directly
        // must survive the new layout.
        child.SizeDelta = new Vector2(10f, 10f);
        Assert.Equal(new Vector3(150f, 80f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void World_corners_follow_a_scaled_and_moved_parent()
    {
        m_Parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        m_Parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var child = Child("c");
        child.SizeDelta = new Vector2(100f, 50f);
        child.AnchoredPosition = new Vector2(10f, 0f);
        Span<Vector3> corners = stackalloc Vector3[4];

        child.GetWorldCorners(corners);

        // Corners run lower-left, upper-left, upper-right, lower-right. The child spans -40..60 by
        // -25..25 in its parent; doubling and then moving by 5 gives -75..125 by -50..50.
        Assert.Equal(new Vector3(-75f, -50f, 0f), corners[0]);
        Assert.Equal(new Vector3(-75f, 50f, 0f), corners[1]);
        Assert.Equal(new Vector3(125f, 50f, 0f), corners[2]);
        Assert.Equal(new Vector3(125f, -50f, 0f), corners[3]);
    }

    [Fact]
    public void Reparenting_lays_the_rectangle_out_in_its_new_parent()
    {
        var other = m_Scene.CreateNode("other").AddComponent<RectTransform>();
        other.SizeDelta = new Vector2(40f, 40f);
        var child = Child("c");
        child.Stretch();

        child.Node.SetParent(other.Node, false);

        // A stretched child has no size of its own, so it must take the new parent's 40 × 40
        // rather than keep 400 × 200.
        Assert.Equal(new Rect(-20f, -20f, 40f, 40f), child.Rect);
    }

    /// <summary>
    /// The sizes cover a scale of 1, a scale above 1 and a screen wider than the reference, where
    /// height limits the scale and 1500 / 750 is ignored.
    /// </summary>
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1080, 1920)]
    [InlineData(1500, 1334)]
    public void Screen_points_map_to_local_points_through_the_canvas_camera(int width, int height)
    {
        var world = new UiWorld(width, height);
        var camera = world.AddUiCamera();
        var canvas = world.AddCanvas("c", 1, camera, 300f);
        var panel = UiWorld.Rect(canvas.Node, "p", new Vector2(100f, 200f), new Vector2(200f, 100f));
        world.Host.Step();
        var scale = MathF.Min(width / 750f, height / 1334f);
        // The panel's centre is 100 units right of and 200 above the canvas centre, so these
        // offsets are scaled to pixels before being added to the screen's middle.
        var centre = new Vector2((width / 2f) + (100f * scale), (height / 2f) + (200f * scale));

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, centre + new Vector2(30f, -15f), camera, out var local));
        // Pixel offsets shrink by the scale on the way back to local units; the tolerance absorbs
        // float error from the camera conversion.
        Assert.Equal(30f / scale, local.X, 0.05f);
        Assert.Equal(-15f / scale, local.Y, 0.05f);
        Assert.True(panel.ScreenPointToLocal(centre, out var viaCanvas));
        Assert.Equal(0f, viaCanvas.Length(), 0.05f);
        // The panel is 200 wide, so 101 units from its centre is one unit past the right edge.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, centre + new Vector2(101f * scale, 0f), camera));
        Assert.Equal(centre.X, RectTransformUtility.WorldToScreenPoint(camera, panel.Transform.Position).X, 1);
    }

    private RectTransform Child(string name) => m_Scene.CreateNode(name, m_Parent.Node).AddComponent<RectTransform>();
}
