/*
 * Compares two ways of drawing one scene: a SceneRenderer that keeps the still shapes in a cached
 * picture, and one that draws everything directly. The cached renderer runs through several frames
 * while a box moves and the window grows; the direct one then draws the final state once. Draw
 * reads each result back from the screen, and the two must match pixel by pixel. The test opens a
 * real window, so it belongs to the window collection.
 */
using System;
using System.Numerics;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Rendering;
using Raylib_cs;
using Xunit;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class StillShapeCacheTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const int Frames = 8;
    /// <summary>
    /// Falls after the first frames, so that a picture made for the old window size would already
    /// exist.
    /// </summary>
    private const int ResizeAtFrame = 3;

    [DisplayFact]
    public void The_cached_picture_looks_as_the_shapes_drawn_directly_with_a_moving_box_hidden_behind_a_still_wall()
    {
        var scene = BuildScene(out var box);
        scene.Screen.SetSize(Width, Height);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "still shapes");
        try
        {
            // Both renderers are declared inside the try block, so they are disposed before the
            // finally block closes the window and with it the graphics context.
            using var cached = new SceneRenderer(cacheStillShapes: true);
            using var direct = new SceneRenderer(cacheStillShapes: false);

            // The cached renderer draws every frame (direct, then into its picture, then from it); the box steps on,
            // and the window grows on the way, so the picture must follow the window's new size.
            Raylib_cs.Color[] fromCache = [];
            for (var frame = 1; frame <= Frames; frame++)
            {
                if (frame == ResizeAtFrame)
                {
                    // The window and the scene's screen hold their sizes separately and must
                    // change together, here from 320 × 240 to 480 × 360.
                    RL.SetWindowSize(Width * 3 / 2, Height * 3 / 2);
                    scene.Screen.SetSize(Width * 3 / 2, Height * 3 / 2);
                }

                // Moves z from 3.4 in frame 1 to 2.0 in frame 8, towards the wall at z = 0.
                box.Transform.LocalPosition = new Vector3(1.5f, 0.6f, 3.6f - (frame * 0.2f));
                fromCache = Draw(cached, scene);
            }

            // The floor, wall and pillar are marked static; the box is not, so it stays out of the
            // count.
            Assert.Equal(3, cached.CachedShapes);
            // Nothing moves after the loop, so this draws the same box position and window size as
            // the last cached frame, and the arrays line up index by index.
            var drawnDirectly = Draw(direct, scene);
            Assert.Equal(0, direct.CachedShapes);
            var differing = 0;
            for (var i = 0; i < drawnDirectly.Length; i++)
            {
                // Each colour channel may differ by up to 2 of 255; alpha is not compared.
                if (Math.Abs(drawnDirectly[i].R - fromCache[i].R) > 2 || Math.Abs(drawnDirectly[i].G - fromCache[i].G) > 2 || Math.Abs(drawnDirectly[i].B - fromCache[i].B) > 2)
                {
                    differing++;
                }
            }

            Assert.True(differing == 0, $"{differing} of {drawnDirectly.Length} pixels differ");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Draws one frame and returns it row by row from the top. The colour type is written out in
    /// full because a plain Color means the engine's own type in this namespace.
    /// </summary>
    private static Raylib_cs.Color[] Draw(SceneRenderer renderer, Scene scene)
    {
        RL.BeginDrawing();

        // After a swap the back buffer holds nothing of the last frame: scrub it so the renderer cannot lean on it.
        Rlgl.ClearColor(255, 0, 255, 255);
        Rlgl.ClearScreenBuffers();
        renderer.Draw(scene);
        // raylib gathers draw calls in a batch, so they must be flushed before the screen is read,
        // and the reading must come before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[(y * image.Width) + x] = RL.GetImageColor(image, x, y);
                }
            }

            return pixels;
        }
        finally
        {
            // The image holds unmanaged memory, which the garbage collector does not free.
            RL.UnloadImage(image);
        }
    }

    // A floor, a wall across it and a pillar are still; a box slides up behind the wall, one step a frame, and ends half hidden by it.
    private static Scene BuildScene(out Node box)
    {
        var scene = new Scene();
        var cameraNode = scene.CreateNode("camera");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        cameraNode.Transform.Rotation = rotation;
        // Steps back 20 units against the viewing direction, so the camera looks straight at the
        // world's origin from above and from the negative z side. Positive z is therefore behind
        // the wall.
        cameraNode.Transform.Position = -Vector3.Transform(Vector3.UnitZ, rotation) * 20f;
        var camera = cameraNode.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.FarClipPlane = 60f;
        camera.BackgroundColor = new Kelo.Engine.Color(0.6f, 0.8f, 0.95f, 1f);
        scene.CreateNode("sun").AddComponent<Light>().Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.9f, 0f);

        // Each centre height is chosen so that things meet at y = 0: the floor's top is -0.1 +
        // 0.1, and the wall's foot is 1 - 1.
        Still(scene, "floor", MeshShape.Box, new Vector3(10f, 0.2f, 10f), new Vector3(0f, -0.1f, 0f), new Kelo.Engine.Color(0.9f, 0.85f, 0.7f, 1f));
        Still(scene, "wall", MeshShape.Box, new Vector3(6f, 2f, 0.3f), new Vector3(0f, 1f, 0f), new Kelo.Engine.Color(0.7f, 0.4f, 0.3f, 1f));
        Still(scene, "pillar", MeshShape.Cylinder, new Vector3(0.6f, 2.5f, 0.6f), new Vector3(-2f, 1.25f, -1.5f), new Kelo.Engine.Color(0.3f, 0.5f, 0.3f, 1f));

        box = scene.CreateNode("box");
        // IsStatic is not set here, as the box moves every frame.
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Size = new Vector3(1f, 1.2f, 1f);
        renderer.Color = new Kelo.Engine.Color(0.2f, 0.3f, 0.9f, 1f);
        return scene;
    }

    private static void Still(Scene scene, string name, MeshShape shape, Vector3 size, Vector3 position, Kelo.Engine.Color color)
    {
        var node = scene.CreateNode(name);
        node.Transform.LocalPosition = position;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.IsStatic = true;
    }
}
