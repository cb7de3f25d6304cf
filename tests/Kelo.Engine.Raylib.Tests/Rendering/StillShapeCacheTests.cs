using System;
using System.IO;
using System.Numerics;
using Kelo.Engine.Rendering;
using Kelo.Engine.Services;
using Kelo.Engine.Sprites;
using Raylib_cs;
using Xunit;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class StillShapeCacheTests : IDisposable
{
    private const int Frames = 8;
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-still-" + Guid.NewGuid().ToString("N"));

    public StillShapeCacheTests() => Directory.CreateDirectory(m_Folder);

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [DisplayFact]
    public void The_cached_picture_looks_as_the_shapes_drawn_directly_with_a_moving_box_hidden_behind_a_still_wall()
    {
        var direct = Render(cache: false, out var directCached);
        var cached = Render(cache: true, out var fromCache);

        Assert.Equal(0, directCached);
        Assert.Equal(3, fromCache);
        Assert.Equal(direct.Length, cached.Length);
        var differing = 0;
        for (var i = 0; i < direct.Length; i++)
        {
            if (Math.Abs(direct[i].R - cached[i].R) > 2 || Math.Abs(direct[i].G - cached[i].G) > 2 || Math.Abs(direct[i].B - cached[i].B) > 2)
            {
                differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} of {direct.Length} pixels differ");
    }

    private Raylib_cs.Color[] Render(bool cache, out int cachedShapes)
    {
        var scene = BuildScene(out var box);
        var path = Path.Combine(m_Folder, cache ? "cached.png" : "direct.png");
        var host = new RaylibHost(scene, new SpriteCatalog(), new SilentLog(), new RaylibHostOptions { Width = 320, Height = 240, MaxFrames = Frames, ScreenshotPath = path, CacheStillShapes = cache, Multisample = MultisampleMode.Off });
        host.Open();
        try
        {
            // The box steps by frame, not by time, so both runs end with it in the same place.
            for (var frame = 1; frame <= Frames; frame++)
            {
                box.Transform.LocalPosition = new Vector3(1.5f, 0.6f, 3.6f - (frame * 0.2f));
                host.Step();
            }

            cachedShapes = host.CachedShapes;
        }
        finally
        {
            host.Close();
        }

        Assert.True(host.ScreenshotSaved);
        var image = RL.LoadImage(path);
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
        cameraNode.Transform.Position = -Vector3.Transform(Vector3.UnitZ, rotation) * 20f;
        var camera = cameraNode.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.FarClipPlane = 60f;
        camera.BackgroundColor = new Kelo.Engine.Color(0.6f, 0.8f, 0.95f, 1f);
        scene.CreateNode("sun").AddComponent<Light>().Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.9f, 0f);

        Still(scene, "floor", MeshShape.Box, new Vector3(10f, 0.2f, 10f), new Vector3(0f, -0.1f, 0f), new Kelo.Engine.Color(0.9f, 0.85f, 0.7f, 1f));
        Still(scene, "wall", MeshShape.Box, new Vector3(6f, 2f, 0.3f), new Vector3(0f, 1f, 0f), new Kelo.Engine.Color(0.7f, 0.4f, 0.3f, 1f));
        Still(scene, "pillar", MeshShape.Cylinder, new Vector3(0.6f, 2.5f, 0.6f), new Vector3(-2f, 1.25f, -1.5f), new Kelo.Engine.Color(0.3f, 0.5f, 0.3f, 1f));

        box = scene.CreateNode("box");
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

    private sealed class SilentLog : IEngineLog
    {
        public void Info(string message)
        {
        }

        public void Warning(string message)
        {
        }

        public void Error(string message)
        {
        }
    }
}
