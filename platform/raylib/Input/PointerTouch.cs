using System.Numerics;
using Kelo.Engine.Input;

namespace Kelo.Engine.Raylib.Input;

/// <summary>Turns the left mouse button into finger 0: began on press, moved or stationary while held, ended on release.</summary>
public sealed class PointerTouch
{
    private bool m_Down;
    private Vector2 m_Last;

    /// <summary>The touch of this frame, or false when the button is up and was up.</summary>
    public bool Next(bool pressed, Vector2 position, out Touch touch)
    {
        TouchPhase phase;
        var delta = Vector2.Zero;
        if (pressed && !m_Down)
        {
            phase = TouchPhase.Began;
        }
        else if (pressed)
        {
            delta = position - m_Last;
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (m_Down)
        {
            delta = position - m_Last;
            phase = TouchPhase.Ended;
        }
        else
        {
            touch = default;
            return false;
        }

        m_Down = pressed;
        m_Last = position;
        touch = new Touch(0, position, delta, phase);
        return true;
    }
}
