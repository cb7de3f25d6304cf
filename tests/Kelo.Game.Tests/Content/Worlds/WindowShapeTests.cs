/*
 * Tests framing, button layout and text size over a fixed list of screen sizes. One test builds
 * each world's scenery alone and aims a camera of its own. Another runs the whole game, resizes
 * its screen and passes each size to the assert helpers. These turn buttons and counters into
 * rectangles in screen pixels, so that the two can be compared. That one game lives through the
 * whole list, so what one size leaves behind carries into the next.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Panels;
using Kelo.Game.Content.Startup;
using Kelo.Game.Content.Worlds;
using Kelo.Game.Tests.Windows.Main;
using Xunit;

namespace Kelo.Game.Tests.Content.Worlds;

/// <summary>The game at the window shapes players use, from tall phones to wide monitors.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// How far the camera stands back from the point it looks at. The view is orthographic, so this
    /// does not change the size of anything on screen.
    /// </summary>
    private const float Distance = 40f;

    /// <summary>
    /// Width over height runs from about 0.56 to 2.37. 540x960 and 1080x1920 have the same aspect
    /// but differ in pixels, which matters for the text sizes.
    /// </summary>
    private static readonly (int Width, int Height)[] s_Shapes =
    {
        (540, 960), (750, 1334), (1080, 1920), (1024, 768), (1600, 900), (2560, 1080),
    };

    public static TheoryData<int, int> Shapes()
    {
        var shapes = new TheoryData<int, int>();
        foreach ((int width, int height) in s_Shapes)
        {
            shapes.Add(width, height);
        }

        return shapes;
    }

    public static TheoryData<string> Layouts()
    {
        var names = new TheoryData<string>();
        foreach (WorldLayout layout in WorldLayouts.All)
        {
            names.Add(layout.Name);
        }

        return names;
    }

    // Every shape shows the whole shop, and every corner of the view falls on the ground: no clear colour shows.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryShapeShowsTheWholeShopOnGroundToTheEdges(string name)
    {
        WorldLayout layout = WorldLayouts.Find(name)!;
        foreach ((int width, int height) in s_Shapes)
        {
            var scene = new Scene();
            scene.Screen.SetSize(width, height);
            Node world = scene.CreateNode(name);
            WorldScenery.Build(scene, world, layout);
            MeshRenderer ground = world.FindChild("Scenery")!.FindChild("Ground")!.GetComponent<MeshRenderer>()!;
            // The cast keeps the fraction: 540 / 960 in whole numbers would be 0.
            Camera camera = FrameCamera(scene, layout.CameraSizeFor((float)width / height), layout.ViewCenter);
            string shape = $"{name} at {width}x{height}";

            // Half the shop's width plus the wall gives the outer face of a side wall, with the
            // shop centred on X = 0.
            float outer = (layout.ShopWidth * 0.5f) + WorldScenery.WallThickness;
            float back = layout.ShopBack + WorldScenery.WallThickness;
            foreach (float x in new[] { -outer, outer })
            {
                // The back corner is taken at the top of the wall, which stands higher in the
                // tilted view than its foot. The other two lie on the floor.
                foreach (Vector3 corner in new[] { new Vector3(x, WorldScenery.WallHeight, back), new Vector3(x, 0f, WorldLayout.FrontZ), new Vector3(x, 0f, WorldLayout.StreetZ) })
                {
                    Vector3 view = camera.WorldToViewportPoint(corner);
                    Assert.True(view.X is >= 0f and <= 1f && view.Y is >= 0f and <= 1f, shape + " leaves " + corner + " out of view at " + view);
                }
            }

            Vector3 centre = ground.Transform.Position;
            Vector3 half = ground.Size * 0.5f;
            foreach (Vector2 corner in new[] { Vector2.Zero, new Vector2(width, 0f), new Vector2(0f, height), new Vector2(width, height) })
            {
                Ray ray = camera.ScreenPointToRay(corner);
                // Solves origin.Y + t * direction.Y = 0 for the point at ground height. A ray from
                // height 20 that falls 0.8 per unit gets there at t = 25. The camera is tilted
                // down, so the divisor is not zero.
                Vector3 hit = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
                // Uses the ground's position and size alone, so it holds only while the ground is
                // neither turned nor scaled.
                Assert.True(MathF.Abs(hit.X - centre.X) < half.X && MathF.Abs(hit.Z - centre.Z) < half.Z, shape + " sees past the ground at screen corner " + corner);
            }
        }
    }

    // Resized live, the game keeps the shop framed, its buttons apart and clear of the counters, and its world texts readable.
    [Fact]
    public void TheGameKeepsItsLayoutAtEveryShape()
    {
        using var game = new MainWindowGame();
        Scene scene = game.Game.Scene;
        WorldLayout layout = WorldLayouts.Find(game.Game.World.Node.Name) ?? WorldLayouts.World1;
        // Buttons and texts are put up once, before the first resize, so the same objects have to
        // adapt to each size.
        ShowEveryButton(game);
        ShowWorldTexts(game);
        foreach ((int width, int height) in s_Shapes)
        {
            scene.Screen.SetSize(width, height);
            // The camera and the canvases need steps after a resize before they can be measured.
            game.Game.Step(3);
            string shape = $"{width}x{height}";
            Camera camera = scene.MainCamera!;

            Assert.Equal(layout.CameraSizeFor((float)width / height), camera.OrthographicSize, 3);
            AssertButtonsApart(game, layout, shape);
            AssertWorldTextsReadable(scene, shape);
            AssertHudTextsReadable(game, shape);
        }
    }

    [Fact]
    public void ACanvasGrowsOnlyWhereItsTextWouldBeTooSmall()
    {
        // The text is 24 * 0.01 = 0.24 units high, and a view of 2 * 5 units on 960 pixels gives
        // 96 pixels per unit. That makes 23.04 pixels, which is enough, so the scale stays.
        Assert.Equal(0.01f, ReadableOnScreen.ScaleFor(0.01f, 24f, 5f, 960), 5);
        float grown = ReadableOnScreen.ScaleFor(0.01f, 24f, 12f, 768);
        // The last 24 is the height of the view, 2 * 12 units, and not the font size. At the old
        // scale the text would be 7.68 pixels high.
        Assert.Equal(ReadableOnScreen.MinimumPixels, 24f * grown * 768f / 24f, 3);
        // A camera size of zero gives no pixels per unit to divide by, so the scale has to come
        // back unchanged.
        Assert.Equal(0.01f, ReadableOnScreen.ScaleFor(0.01f, 24f, 0f, 768));
    }

    private static Camera FrameCamera(Scene scene, float size, Vector3 centre)
    {
        Node node = scene.CreateNode("Main Camera");
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, GameScene.CameraPitch * MathF.PI / 180f);
        Camera camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        // The rotation must be set before this, because Forward depends on it. Stepping back along
        // Forward keeps the centre in the middle of the view.
        node.Transform.Position = centre - (node.Transform.Forward * Distance);
        return camera;
    }

    /// <summary>
    /// Forces the buttons active whatever the state of the game, so that the layout is tested at
    /// its fullest.
    /// </summary>
    private static void ShowEveryButton(MainWindowGame game)
    {
        Win_MainWindowBind bind = game.Bind;
        foreach (Node? button in new[] { bind.btnBag, bind.btnVault, bind.btnSmallBox, bind.btnBigBox, bind.btnStore, bind.btnBoost })
        {
            button!.SetActive(true);
        }

        game.Game.Step(2);
    }

    /// <summary>A level panel, an unlock panel and a gold label over the shop, as play shows them.</summary>
    private static void ShowWorldTexts(MainWindowGame game)
    {
        Scene scene = game.Game.Scene;
        Node world = game.Game.World.Node;
        scene.Prefabs.Instantiate(ProduceEntityChild.LevelInfoAssetName, world).Transform.LocalPosition = new Vector3(-2.5f, 2f, 4.2f);
        scene.Prefabs.Instantiate(ProduceEntityChild.LockAssetName, world).Transform.LocalPosition = new Vector3(2.5f, 2f, 4.2f);
        game.Game.Step(2);
    }

    private static void AssertButtonsApart(MainWindowGame game, WorldLayout layout, string shape)
    {
        var rects = new List<(string Name, Rect Rect)>();
        Node root = game.Main.Node;
        foreach (string name in new[] { "btnLevel", "btnChange", "btnSpin", "btnStore", "btnBag", "btnVault", "btnSmallBox", "btnBigBox", "btnBoost" })
        {
            Node button = FindNode(root, name)!;
            Assert.True(button.ActiveInHierarchy, name + " is hidden");
            rects.Add((name, ScreenRect(button)));
        }

        for (int i = 0; i < rects.Count; i++)
        {
            Rect r = rects[i].Rect;
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= game.Game.Scene.Screen.Width && r.YMax <= game.Game.Scene.Screen.Height, $"{rects[i].Name} leaves the screen at {shape}");
            // Starting after i compares each pair once: nine buttons make 36 pairs.
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(r.Overlaps(rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name} at {shape}");
            }

            foreach (Vector3 counter in layout.Counters)
            {
                Assert.False(r.Overlaps(CounterRect(game, counter)), $"{rects[i].Name} covers a counter at {shape}");
            }
        }
    }

    private static void AssertWorldTextsReadable(Scene scene, string shape)
    {
        Camera camera = scene.MainCamera!;
        var texts = new List<Text>();
        int seen = 0;
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(texts);
            foreach (Text text in texts)
            {
                Canvas? canvas = Canvas.FindCanvas(text.Node);
                // Texts on other canvases are left out, because the formula below depends on the
                // world camera.
                if (canvas == null || canvas.RenderMode != RenderMode.WorldSpace)
                {
                    continue;
                }

                seen++;
                // An orthographic view is twice its size high in units, so screen height over that
                // is pixels per unit. The lossy scale brings in the scales of the parents as well.
                float pixels = text.FontSize * text.Transform.LossyScale.Y * scene.Screen.Height / (2f * camera.OrthographicSize);
                Assert.True(pixels >= ReadableOnScreen.MinimumPixels - 0.01f, $"'{text.Node.Name}' is {pixels:0.0} px high at {shape}");
            }

            texts.Clear();
        }

        // Without a least count, a scene that shows no world texts at all would pass.
        Assert.True(seen >= 4, "Too few world texts are shown at " + shape);
    }

    private static void AssertHudTextsReadable(MainWindowGame game, string shape)
    {
        var texts = new List<Text>();
        game.Main.Node.GetComponentsInChildren(texts);
        Lauch.UI.GetUIForm<Win_CoinWindow>()!.Node.GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        foreach (Text text in texts)
        {
            // The canvas factor alone turns font size into pixels here, so a scale set on the
            // text's own node is not counted.
            float pixels = text.FontSize * Canvas.FindCanvas(text.Node)!.ScaleFactor;
            Assert.True(pixels >= ReadableOnScreen.MinimumPixels - 0.01f, $"'{text.Node.Name}' is {pixels:0.0} px high at {shape}");
        }
    }

    /// <summary>
    /// Two opposite corners are enough for an upright rectangle. Taking the minimum and maximum of
    /// both makes it valid whichever corner comes out lower.
    /// </summary>
    private static Rect ScreenRect(Node node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Canvas canvas = Canvas.FindCanvas(node)!;
        Assert.True(canvas.WorldToScreenPoint(corners[0], out Vector2 low));
        Assert.True(canvas.WorldToScreenPoint(corners[2], out Vector2 high));
        return Rect.MinMax(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
    }

    /// <summary>
    /// Projects the counter's front bottom edge and back top edge, the lowest and highest parts of
    /// the box as the tilted camera sees it. The box stands on its position, so its height runs
    /// from 0 to the full size and not half to each side.
    /// </summary>
    private static Rect CounterRect(MainWindowGame game, Vector3 counter)
    {
        Vector3 origin = game.Game.World.Node.Transform.Position + counter;
        Vector3 half = WorldScenery.CounterSize * 0.5f;
        // The bounds start inside out, so the first point sets both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 corner in new[] { new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, -half.Z), new Vector3(-half.X, WorldScenery.CounterSize.Y, half.Z), new Vector3(half.X, WorldScenery.CounterSize.Y, half.Z) })
        {
            Vector2 point = game.Game.ScreenPointOf(origin + corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Searches depth first, the node itself included, and returns the first match or null.
    /// Inactive nodes are not skipped here, so the caller checks for them.
    /// </summary>
    private static Node? FindNode(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Node? found = FindNode(node.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
