/*
 * Checks that LookCamera finds the main camera by itself, turns its node to match on the first
 * frame, and keeps turning later only if needUpdateRefresh is set.
 */
using System.Numerics;
using Kelo.Engine;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;
using EngineCamera = Kelo.Engine.Rendering.Camera;

namespace VoreRuvid.Runtime.Tests.Cameras;

public sealed class LookCameraTests
{
    private static readonly ToleranceComparer s_Near = new(0.001f);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_label_faces_the_main_camera_on_its_first_frame_and_follows_it_only_when_refreshing(bool lookBack, bool refresh)
    {
        using var runtime = new RuntimeScene();
        Node cameraNode = runtime.Scene.CreateNode("Main Camera");
        cameraNode.Transform.LocalRotation = Rotations.FromEulerAngles(50f, 0f, 0f);
        EngineCamera camera = cameraNode.AddComponent<EngineCamera>();
        Node label = runtime.Scene.CreateNode("Label");
        LookCamera look = label.AddComponent<LookCamera>();
        look.isLookBack = lookBack;
        look.needUpdateRefresh = refresh;
        // With isLookBack the label's forward equals the camera's forward; without it the two are
        // opposite.
        float sign = lookBack ? 1f : -1f;

        runtime.Step();
        Assert.Same(camera, look.lookCamera);
        Assert.Equal(sign * camera.Transform.Forward, label.Transform.Forward, s_Near);
        // The camera is pitched 50 degrees down, so an upright label's up vector leans towards +Z;
        // a negative value would mean it is upside down.
        Assert.True(Vector3.Dot(label.Transform.Up, Vector3.UnitZ) > 0f);

        Vector3 before = label.Transform.Forward;
        // Turning the camera after the first frame separates the two modes: a refreshing label
        // follows, the other keeps its earlier direction.
        cameraNode.Transform.LocalRotation = Rotations.FromEulerAngles(30f, 20f, 0f);
        runtime.Step();
        Assert.Equal(refresh ? sign * camera.Transform.Forward : before, label.Transform.Forward, s_Near);
    }
}
