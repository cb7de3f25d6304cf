/*
 * Builds the scene, headless host and event system that the UI tests share, with helpers for
 * canvases, rectangles and pointer input. The tree helpers build on one another: a button is a
 * panel plus a button component, and a panel is a rectangle plus an image. The input helpers queue
 * events on the host and then step it, so their effects are ready to assert on return.
 */
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

/// <summary>A headless scene with an event system and helpers to build UI trees.</summary>
internal sealed class UiWorld
{
    /// <summary>
    /// The default size equals the canvas reference size, so one canvas unit is one pixel and tests
    /// can write screen positions directly.
    /// </summary>
    public UiWorld(int width = 750, int height = 1334)
    {
        Scene = new Engine.Scene();
        Host = new HeadlessHost(Scene, width, height);
        Events = Scene.CreateNode("EventSystem").AddComponent<EventSystem>();
    }

    public Engine.Scene Scene { get; }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    /// <summary>A 750 × 1334 reference canvas in Expand mode, in screen pixels or in front of a camera.</summary>
    public Canvas AddCanvas(string name, int sortingOrder = 0, Camera? camera = null, float planeDistance = 100f)
    {
        var node = Scene.CreateNode(name);
        node.Layer = Layers.UI;
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>();
        canvas.SortingOrder = sortingOrder;
        // Without a camera the plane distance is ignored and the canvas keeps its default render
        // mode.
        if (camera is not null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            canvas.PlaneDistance = planeDistance;
        }

        return canvas;
    }

    public Camera AddUiCamera()
    {
        var node = Scene.CreateNode("UICamera");
        // Being far from the origin makes a conversion that forgets the camera's position give
        // clearly wrong results.
        node.Transform.LocalPosition = new Vector3(1000f, 1000f, 1000f);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        // Tests place canvases at distances of 250 and 300, so the farther one lies exactly on
        // this plane.
        camera.FarClipPlane = 300f;
        return camera;
    }

    /// <summary>
    /// Anchors and pivot keep their defaults, so the position is measured from the parent's centre
    /// to the rectangle's centre.
    /// </summary>
    public static RectTransform Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.Scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Panel(Node parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, position, size);
        return rect.Node.AddComponent<Image>();
    }

    public static Button AddButton(Node parent, string name, Vector2 position, Vector2 size)
    {
        var image = Panel(parent, name, position, size);
        return image.Node.AddComponent<Button>();
    }

    /// <summary>Screen pixel of a rectangle's centre as its canvas draws it.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = Canvas.FindCanvas(rect.Node)!;
        // Uses the rectangle's centre rather than the transform's position, which is the pivot and
        // may lie on an edge. The rectangle must be under a canvas, and a failed conversion fails
        // the test here.
        Assert.True(canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out var screen));
        return screen;
    }

    public void Click(Vector2 screen)
    {
        Host.Click(screen);
        Host.Step(2);
    }

    /// <summary>
    /// Moves are evenly spaced and the last lands on the end point: four steps visit 25, 50, 75 and
    /// 100 percent. Zero steps send just a press and a release.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Host.PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 for all moves but the last.
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }

        Host.PointerUp(to);
        // One frame for each queued event: the press, the moves and the release.
        Host.Step(steps + 2);
    }
}
