using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Kelo.Engine.Hosting;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Acceptance;

/// <summary>
/// Written the way a game would use the engine: a small scene on the headless host, taps turned into ray
/// casts through its camera, and values kept across store instances, also after the file was cut short.
/// </summary>
public sealed class SceneRaycastStoreAcceptanceTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-acceptance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [Fact]
    public void A_tap_through_the_camera_hits_the_boxes_on_the_touch_layer_nearest_first()
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene, 750, 1334);
        scene.Prefabs.Register("Crate", static s =>
        {
            var crate = s.CreateNode("Crate");
            crate.Layer = Layers.BeTouch;
            crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            return crate;
        });

        var cameraNode = scene.CreateNode("Main Camera");
        cameraNode.Transform.Position = new Vector3(0f, 10f, -10f);
        cameraNode.Transform.LookAt(Vector3.Zero);
        var camera = cameraNode.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;

        var world = scene.CreateNode("World");
        var near = scene.Prefabs.Instantiate("Crate", world);
        near.Name = "Near";
        var far = scene.Prefabs.Instantiate("Crate", world);
        far.Name = "Far";
        far.Transform.Position = cameraNode.Transform.Forward * 5f;
        var floor = scene.CreateNode("Floor", world);
        floor.Transform.Position = new Vector3(0f, -8f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 40f);
        host.Step();

        // The crate at the origin sits at the centre of the screen; the second one hides right behind it, above the floor.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(375f, screen.X, 2);
        Assert.Equal(667f, screen.Y, 2);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        var touchMask = Layers.GetMask("BeTouch");
        var hits = scene.Physics.RaycastAll(ray, 1000f, touchMask);
        Assert.Equal(new[] { "Near", "Far" }, Names(hits));
        Assert.True(hits[0].Distance < hits[1].Distance);

        var everything = scene.Physics.RaycastAll(ray, 1000f, Layers.Everything);
        Assert.Equal(new[] { "Near", "Far", "Floor" }, Names(everything));

        // The distance limit stops between the two crates.
        var limited = scene.Physics.RaycastAll(ray, hits[0].Distance + 1f, touchMask);
        Assert.Equal(new[] { "Near" }, Names(limited));

        // A destroyed crate leaves the casts at the end of its frame; an inactive one is not hit either.
        near.Destroy();
        far.SetActive(false);
        host.Step();
        Assert.Empty(scene.Physics.RaycastAll(ray, 1000f, touchMask));
        Assert.Equal(new[] { "Floor" }, Names(scene.Physics.RaycastAll(ray, 1000f, Layers.Everything)));
    }

    [Fact]
    public void Values_survive_a_second_store_and_a_hand_truncated_file()
    {
        using (var first = new FilePreferenceStore(m_Folder, autoSave: false))
        {
            first.SetInt("Gold", 1200);
            first.SetFloat("MusicVolume", 0.25f);
            first.SetString("World", "world_2");
            first.Save();
        }

        using (var second = new FilePreferenceStore(m_Folder, autoSave: false))
        {
            Assert.Equal(1200, second.GetInt("Gold"));
            Assert.Equal(0.25f, second.GetFloat("MusicVolume"));
            Assert.Equal("world_2", second.GetString("World"));
            second.SetInt("Gold", 1500);
            second.DeleteKey("World");
        }

        var path = Path.Combine(m_Folder, FilePreferenceStore.DefaultFileName);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());

        using (var third = new FilePreferenceStore(m_Folder, autoSave: false))
        {
            Assert.Equal(1500, third.GetInt("Gold"));
            Assert.Equal(0.25f, third.GetFloat("MusicVolume"));
            Assert.False(third.HasKey("World"));
            third.SetInt("Level", 3);
        }

        // The cut file was set aside, not lost, and the restored values were written back whole.
        Assert.Single(Directory.GetFiles(m_Folder, FilePreferenceStore.DefaultFileName + ".corrupt*"));
        using var fourth = new FilePreferenceStore(m_Folder, autoSave: false);
        Assert.Equal(1500, fourth.GetInt("Gold"));
        Assert.Equal(3, fourth.GetInt("Level"));
    }

    [Fact]
    public void The_timer_saves_changes_made_between_frames_without_an_explicit_save()
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene);
        var store = new FilePreferenceStore(m_Folder);
        store.SetInt("Gold", 7);
        host.Step();

        var deadline = Environment.TickCount64 + 5000;
        while (store.IsDirty && Environment.TickCount64 < deadline)
        {
            System.Threading.Thread.Sleep(20);
        }

        // Read the file while the first store still holds everything in memory.
        using var reader = new FilePreferenceStore(m_Folder, autoSave: false);
        Assert.Equal(7, reader.GetInt("Gold"));
        store.Dispose();
    }

    private static string[] Names(RaycastHit[] hits)
    {
        var names = new List<string>();
        for (var i = 0; i < hits.Length; i++)
        {
            names.Add(hits[i].Node.Name);
        }

        return names.ToArray();
    }
}
