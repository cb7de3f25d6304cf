using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Input;

namespace Kelo.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: fixed-step frames and scripted input. Each injected action takes
/// effect at the start of one frame, in the order given; <see cref="Click"/> spans two frames.
/// The pointer is mouse button 0.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Queue<InputAction> m_Pending = new();
    private float m_FixedDeltaTime = 1f / 60f;

    public HeadlessHost(Scene scene, int width = 750, int height = 1334)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        scene.Screen.SetSize(width, height);
    }

    public Scene Scene { get; }

    public Screen Screen => Scene.Screen;

    public float FixedDeltaTime
    {
        get => m_FixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            m_FixedDeltaTime = value;
        }
    }

    /// <summary>Actions queued for frames not yet stepped.</summary>
    public int PendingInputCount => m_Pending.Count;

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            StepOne();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame and after the last); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            StepOne();
        }

        return condition();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        if (m_FixedDeltaTime <= 0f)
        {
            throw new InvalidOperationException("StepSeconds needs a positive FixedDeltaTime.");
        }

        Step((int)MathF.Ceiling((seconds / m_FixedDeltaTime) - 1e-4f));
    }

    public void PointerDown(Vector2 screenPosition) => m_Pending.Enqueue(new InputAction(InputActionKind.PointerDown, screenPosition, default, Key.None));

    public void PointerMove(Vector2 screenPosition) => m_Pending.Enqueue(new InputAction(InputActionKind.PointerMove, screenPosition, default, Key.None));

    public void PointerUp(Vector2 screenPosition) => m_Pending.Enqueue(new InputAction(InputActionKind.PointerUp, screenPosition, default, Key.None));

    /// <summary>Press on one frame, release on the next, at the same point.</summary>
    public void Click(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        PointerUp(screenPosition);
    }

    /// <summary>One frame of wheel movement; positive is the wheel turned up.</summary>
    public void Scroll(float delta) => m_Pending.Enqueue(new InputAction(InputActionKind.Scroll, default, new Vector2(0f, delta), Key.None));

    public void KeyDown(Key key) => m_Pending.Enqueue(new InputAction(InputActionKind.KeyDown, default, default, key));

    public void KeyUp(Key key) => m_Pending.Enqueue(new InputAction(InputActionKind.KeyUp, default, default, key));

    /// <summary>Types <paramref name="text"/> as the keyboard would, all of it on one frame.</summary>
    public void TypeText(string text) => m_Pending.Enqueue(new InputAction(InputActionKind.Text, default, default, Key.None, text));

    private void StepOne()
    {
        var input = Scene.Input;
        input.BeginFrame();
        if (m_Pending.TryDequeue(out var action))
        {
            Apply(input, action);
        }

        Scene.Tick(m_FixedDeltaTime);
    }

    private static void Apply(InputState input, InputAction action)
    {
        switch (action.Kind)
        {
            case InputActionKind.PointerDown:
                input.SetMousePosition(action.Position);
                input.SetMouseButton(0, true);
                break;
            case InputActionKind.PointerMove:
                input.SetMousePosition(action.Position);
                break;
            case InputActionKind.PointerUp:
                input.SetMousePosition(action.Position);
                input.SetMouseButton(0, false);
                break;
            case InputActionKind.Scroll:
                input.AddScroll(action.Scroll);
                break;
            case InputActionKind.KeyDown:
                input.SetKey(action.Key, true);
                break;
            case InputActionKind.KeyUp:
                input.SetKey(action.Key, false);
                break;
            case InputActionKind.Text:
                foreach (char typed in action.Text!)
                {
                    input.AddText(typed);
                }

                break;
            default:
                break;
        }
    }

    private enum InputActionKind
    {
        PointerDown,
        PointerMove,
        PointerUp,
        Scroll,
        KeyDown,
        KeyUp,
        Text,
    }

    private readonly record struct InputAction(InputActionKind Kind, Vector2 Position, Vector2 Scroll, Key Key, string? Text = null);
}
