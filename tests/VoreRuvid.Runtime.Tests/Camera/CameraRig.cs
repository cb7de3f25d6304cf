using System;
using System.Numerics;
using Kelo.Engine;
using VoreRuvid.Runtime.Tests.Support;
using EngineCamera = Kelo.Engine.Rendering.Camera;

namespace VoreRuvid.Runtime.Tests.Cameras;

/// <summary>
/// A runtime scene with touch input, the camera assist and a main camera looking straight down on the
/// 750 × 1334 screen, past its first frame.
/// </summary>
public sealed class CameraRig : IDisposable
{
    public CameraRig(bool orthographic = true)
    {
        Runtime = new RuntimeScene();
        Runtime.Add<TouchScreenComponent>();
        Assist = Runtime.Add<CameraAssistComponent>();
        Node cameraNode = Runtime.Scene.CreateNode("Main Camera");
        cameraNode.Transform.LocalRotation = Rotations.FromEulerAngles(90f, 0f, 0f);
        Camera = cameraNode.AddComponent<EngineCamera>();
        Camera.Orthographic = orthographic;
        Camera.OrthographicSize = 10f;
        Camera.FieldOfView = 60f;
        Runtime.Scene.MainCamera = Camera;
        Runtime.Step();
    }

    public RuntimeScene Runtime { get; }

    public CameraAssistComponent Assist { get; }

    public EngineCamera Camera { get; }

    /// <summary>The ground point straight below the camera.</summary>
    public Vector3 LookPoint => Camera.Transform.Position + (Camera.Transform.Forward * Assist.Distance);

    /// <summary>Presses at <paramref name="from"/>, holds at <paramref name="to"/> for two seconds, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Runtime.Host.PointerDown(from);
        Runtime.Host.PointerMove(to);
        Runtime.Step(120);
        Runtime.Host.PointerUp(to);
        Runtime.Step(2);
    }

    public void Dispose() => Runtime.Dispose();
}
