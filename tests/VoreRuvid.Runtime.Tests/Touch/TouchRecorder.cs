using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using VoreRuvid.Event;
using VoreRuvid.Runtime.Tests.Support;

namespace VoreRuvid.Runtime.Tests.Touches;

/// <summary>
/// A runtime scene with the touch component, an event system and one 100 × 100 UI panel in the middle of
/// the 750 × 1334 screen; it keeps every touch event delivered, and can feed raw touches frame by frame.
/// </summary>
public sealed class TouchRecorder : IDisposable
{
    public static readonly Vector2 OnPanel = new(375f, 667f);
    public static readonly Vector2 OnWorld = new(100f, 200f);

    public TouchRecorder(bool withEventSystem = true)
    {
        Runtime = new RuntimeScene();
        Runtime.Add<TouchScreenComponent>();
        Scene scene = Runtime.Scene;
        if (withEventSystem)
        {
            scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        }

        Node canvas = scene.CreateNode("Canvas");
        canvas.Layer = Layers.UI;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Node panel = scene.CreateNode("Panel", canvas);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        panel.AddComponent<Image>();
        Runtime.Step();
        Runtime.Event.Subscribe(ShowTouchEventArg.EventId, OnTouch);
    }

    public RuntimeScene Runtime { get; }

    public List<ScreenTouchType> Types { get; } = new();

    public List<Vector3> Positions { get; } = new();

    /// <summary>One frame whose input is exactly these touches.</summary>
    public void TouchFrame(params Touch[] touches)
    {
        InputState input = Runtime.Scene.Input;
        input.BeginFrame();
        for (int i = 0; i < touches.Length; i++)
        {
            input.AddTouch(touches[i]);
        }

        Runtime.Scene.Tick(1f / 60f);
    }

    public static Touch Finger(int id, Vector2 position, TouchPhase phase)
    {
        return new Touch(id, position, Vector2.Zero, phase);
    }

    public void Dispose() => Runtime.Dispose();

    private void OnTouch(object? sender, GameEventArgs e)
    {
        var touch = (ShowTouchEventArg)e;
        Types.Add(touch.Type);
        Positions.Add(touch.TouchPos);
    }
}
