/*
 * Checks when StaticLayer redraws its stored picture of still shapes, reuses it, or is bypassed.
 * Frame stands for one rendered frame: it passes the current view to BeginFrame, offers each
 * renderer in m_Still, and returns the verdict of EndFrame. The tests alter the camera, light,
 * screen or shapes between frames, then look at the verdict and at m_Layer.Count. Settle brings a
 * new layer to the point where it reuses its picture, which has to happen before the effect of a
 * single change can be judged.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Tests.Rendering;

public sealed class StaticLayerTests
{
    private readonly Engine.Scene m_Scene = new();
    private readonly StaticLayer m_Layer = new();
    private readonly Camera m_Camera;
    private readonly List<MeshRenderer> m_Still = new();
    private Vector3 m_LightDirection = new(0.3f, -1f, 0.5f);

    public StaticLayerTests()
    {
        _ = new HeadlessHost(m_Scene, 540, 960);
        var node = m_Scene.CreateNode("camera");
        node.Transform.Position = new Vector3(0f, 12f, -14f);
        node.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        m_Camera = node.AddComponent<Camera>();
        m_Camera.Orthographic = true;
        m_Camera.OrthographicSize = 7f;
        var world = m_Scene.CreateNode("world");
        m_Still.Add(Shape(world, "floor", Vector3.Zero));
        m_Still.Add(Shape(world, "counter", new Vector3(1f, 0.5f, 2f)));
        m_Still.Add(Shape(world, "station", new Vector3(-2f, 0.5f, 4f)));
    }

    public static TheoryData<string> ViewChanges => new() { "camera moves", "camera zooms", "window resizes", "background changes", "light turns" };

    [Fact]
    public void A_held_view_draws_the_picture_once_and_then_reuses_it()
    {
        // The first view has no earlier one to match, so it is drawn directly; the second, equal
        // view counts as held.
        Assert.Equal(StaticLayerUse.Bypass, Frame());
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(3, m_Layer.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(StaticLayerUse.Reuse, Frame());
        }
    }

    [Fact]
    public void A_frame_that_reuses_the_picture_allocates_nothing()
    {
        Settle();
        Frame();

        // Counted per thread, so tests running in parallel do not disturb the figure. The verdict
        // is checked only after the second reading, which keeps the assertions out of the measured
        // span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var use = Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(StaticLayerUse.Reuse, use);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [MemberData(nameof(ViewChanges))]
    public void A_changed_view_is_drawn_directly_while_it_changes_and_redrawn_once_it_holds(string change)
    {
        Settle();

        Change(change);
        Assert.Equal(StaticLayerUse.Bypass, Frame());
        // Change builds on the current state, so this second call gives yet another view and not
        // the one just drawn.
        Change(change);
        Assert.Equal(StaticLayerUse.Bypass, Frame());
        // Bypassing does not drop the shapes: the layer still holds all three for the redraw that
        // follows.
        Assert.Equal(3, m_Layer.Count);
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(StaticLayerUse.Reuse, Frame());
    }

    [Fact]
    public void A_still_shape_that_changes_leaves_the_layer_at_once_and_returns_once_it_settles()
    {
        Settle();
        var station = m_Still[2];

        station.Color = new Color(1f, 0.2f, 0.2f, 1f);
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(2, m_Layer.Count);

        // Moving on every frame costs no further redraw: it is drawn with the moving shapes meanwhile.
        for (var i = 1; i < StaticLayer.SettleFrames; i++)
        {
            station.Transform.LocalScale = new Vector3(1f + (i * 0.01f));
            Assert.Equal(StaticLayerUse.Reuse, Frame());
        }

        // The wait counts unchanged frames since the last move. If SettleFrames were 4, three
        // still frames would pass with Reuse and the fourth would bring the station back with a
        // Redraw.
        for (var i = 1; i < StaticLayer.SettleFrames; i++)
        {
            Assert.Equal(StaticLayerUse.Reuse, Frame());
        }

        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(3, m_Layer.Count);
        Assert.Equal(StaticLayerUse.Reuse, Frame());
    }

    [Theory]
    [InlineData("moves")]
    [InlineData("turns")]
    [InlineData("changes shape")]
    [InlineData("changes size")]
    [InlineData("glows")]
    public void Every_change_of_a_still_shape_redraws_the_picture(string change)
    {
        Settle();
        var counter = m_Still[1];
        switch (change)
        {
            case "moves":
                counter.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
                break;
            case "turns":
                counter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
                break;
            case "changes shape":
                counter.Shape = MeshShape.Cylinder;
                break;
            case "changes size":
                counter.Size = new Vector3(2f, 1f, 1f);
                break;
            default:
                counter.Emission = new Color(1f, 1f, 0f, 1f);
                break;
        }

        Assert.Equal(StaticLayerUse.Redraw, Frame());
    }

    [Fact]
    public void A_world_left_for_another_redraws_the_picture_with_the_new_shapes_only()
    {
        Settle();
        m_Still.Clear();
        var next = m_Scene.CreateNode("next world");
        m_Still.Add(Shape(next, "floor", Vector3.Zero));
        m_Still.Add(Shape(next, "wall", new Vector3(0f, 1f, 6f)));

        // The view itself has not changed, so the new set of shapes gives Redraw and not Bypass,
        // although none of the old shapes is offered any more.
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(2, m_Layer.Count);
        Assert.Same(m_Still[1], m_Layer[1]);
        Assert.Equal(StaticLayerUse.Reuse, Frame());
    }

    [Fact]
    public void Shapes_appearing_or_disappearing_redraw_the_picture_and_none_left_means_no_picture()
    {
        Settle();
        m_Still.Add(Shape(m_Scene.CreateNode("unlocked"), "station 2", new Vector3(2f, 0.5f, 4f)));
        // A shape seen for the first time joins at once; the wait of SettleFrames applies to one
        // that changed while in the layer.
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(4, m_Layer.Count);

        m_Still.RemoveAt(0);
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(3, m_Layer.Count);

        m_Still.Clear();
        // With no shape left there is nothing to keep a picture of, so even an unchanged view
        // gives Bypass.
        Assert.Equal(StaticLayerUse.Bypass, Frame());
        Assert.Equal(0, m_Layer.Count);
    }

    [Fact]
    public void A_translucent_still_shape_is_never_in_the_picture()
    {
        m_Still[0].Color = new Color(1f, 1f, 1f, 0.5f);
        Settle();

        Assert.Equal(2, m_Layer.Count);
        Assert.DoesNotContain(m_Still[0], LayerShapes());
    }

    [Fact]
    public void A_lost_picture_is_redrawn_on_the_next_frame()
    {
        Settle();
        // This loses the picture but not the held view, hence a Redraw at once where a new layer
        // would begin with Bypass.
        m_Layer.Invalidate();

        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(StaticLayerUse.Reuse, Frame());
    }

    private MeshRenderer Shape(Node parent, string name, Vector3 position)
    {
        var node = m_Scene.CreateNode(name, parent);
        node.Transform.LocalPosition = position;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>
    /// Needs a layer that has seen no frame yet and at least one opaque shape. On a layer already
    /// settled, the second frame would give Reuse and fail the assertion.
    /// </summary>
    private void Settle()
    {
        Frame();
        Assert.Equal(StaticLayerUse.Redraw, Frame());
        Assert.Equal(StaticLayerUse.Reuse, Frame());
    }

    private StaticLayerUse Frame()
    {
        // System.Numerics multiplies row vectors, so the view matrix comes first. Both matrices
        // are read anew in each frame, which is how a camera change reaches the layer.
        var viewProjection = m_Camera.ViewMatrix * m_Camera.ProjectionMatrix;
        m_Layer.BeginFrame(new StaticLayerView(viewProjection, m_Scene.Screen.Width, m_Scene.Screen.Height, m_Camera.BackgroundColor, m_LightDirection, Vector3.One, new Vector3(0.4f)));
        foreach (var renderer in m_Still)
        {
            m_Layer.Offer(renderer);
        }

        return m_Layer.EndFrame();
    }

    private List<MeshRenderer> LayerShapes()
    {
        var shapes = new List<MeshRenderer>();
        for (var i = 0; i < m_Layer.Count; i++)
        {
            shapes.Add(m_Layer[i]);
        }

        return shapes;
    }

    private void Change(string change)
    {
        switch (change)
        {
            case "camera moves":
                m_Camera.Transform.Position += new Vector3(0.25f, 0f, 0f);
                break;
            case "camera zooms":
                m_Camera.OrthographicSize += 0.5f;
                break;
            case "window resizes":
                m_Scene.Screen.SetSize(m_Scene.Screen.Width + 10, m_Scene.Screen.Height);
                break;
            case "background changes":
                // Red rises by 0.05 per call, so a second call differs from the first even though
                // the other channels are set to fixed values.
                m_Camera.BackgroundColor = new Color(m_Camera.BackgroundColor.R + 0.05f, 0.3f, 0.4f, 1f);
                break;
            case "light turns":
                // The turn about Y alters this direction because it has X and Z parts; a light
                // pointing straight down would come out the same.
                m_LightDirection = Vector3.Transform(m_LightDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
