using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace Kelo.Engine.Input;

/// <summary>
/// What the player does this frame. A host calls <see cref="BeginFrame"/> before each tick and then
/// reports the current touches, pointer, buttons, scroll and keys; "down" and "up" are derived from
/// the change since the previous frame. Positions are pixels from the bottom-left corner, +Y up.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    private const int KeyCount = (int)Key.F12 + 1;

    private readonly List<Touch> m_Touches = new();
    private readonly bool[] m_Buttons = new bool[MouseButtonCount];
    private readonly bool[] m_ButtonsDown = new bool[MouseButtonCount];
    private readonly bool[] m_ButtonsUp = new bool[MouseButtonCount];
    private readonly bool[] m_Keys = new bool[KeyCount];
    private readonly bool[] m_KeysDown = new bool[KeyCount];
    private readonly bool[] m_KeysUp = new bool[KeyCount];
    private readonly StringBuilder m_Text = new();
    private string m_TextCache = string.Empty;
    private bool m_TextStale;

    public int TouchCount => m_Touches.Count;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; +Y is the wheel turned up (away from the player).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TextInput
    {
        get
        {
            // Rebuilt only when characters came in: two frames may type different letters of one length.
            if (m_TextStale)
            {
                m_TextCache = m_Text.ToString();
                m_TextStale = false;
            }

            return m_TextCache;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 0; i < m_KeysDown.Length; i++)
            {
                if (m_KeysDown[i])
                {
                    return true;
                }
            }

            for (var i = 0; i < m_ButtonsDown.Length; i++)
            {
                if (m_ButtonsDown[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    public Touch GetTouch(int index) => m_Touches[index];

    public bool GetMouseButton(int button) => IsButton(button) && m_Buttons[button];

    public bool GetMouseButtonDown(int button) => IsButton(button) && m_ButtonsDown[button];

    public bool GetMouseButtonUp(int button) => IsButton(button) && m_ButtonsUp[button];

    public bool GetKey(Key key) => IsKey(key) && m_Keys[(int)key];

    public bool GetKeyDown(Key key) => IsKey(key) && m_KeysDown[(int)key];

    public bool GetKeyUp(Key key) => IsKey(key) && m_KeysUp[(int)key];

    /// <summary>Host side: starts a new frame, forgetting this frame's edges, touches, scroll and text.</summary>
    public void BeginFrame()
    {
        Array.Clear(m_ButtonsDown);
        Array.Clear(m_ButtonsUp);
        Array.Clear(m_KeysDown);
        Array.Clear(m_KeysUp);
        m_Touches.Clear();
        ScrollDelta = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        m_Text.Clear();
        m_TextCache = string.Empty;
        m_TextStale = false;
    }

    /// <summary>Host side: the pointer position this frame.</summary>
    public void SetMousePosition(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Host side: whether a mouse button is held; a change raises its down or up edge.</summary>
    public void SetMouseButton(int button, bool pressed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, MouseButtonCount);
        if (m_Buttons[button] == pressed)
        {
            return;
        }

        m_Buttons[button] = pressed;
        if (pressed)
        {
            m_ButtonsDown[button] = true;
        }
        else
        {
            m_ButtonsUp[button] = true;
        }
    }

    /// <summary>Host side: whether a key is held; a change raises its down or up edge.</summary>
    public void SetKey(Key key, bool pressed)
    {
        if (!IsKey(key) || key == Key.None)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Unknown key.");
        }

        var index = (int)key;
        if (m_Keys[index] == pressed)
        {
            return;
        }

        m_Keys[index] = pressed;
        if (pressed)
        {
            m_KeysDown[index] = true;
        }
        else
        {
            m_KeysUp[index] = true;
        }
    }

    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    public void AddTouch(Touch touch) => m_Touches.Add(touch);

    public void AddText(char character)
    {
        m_Text.Append(character);
        m_TextStale = true;
    }

    private static bool IsButton(int button) => button >= 0 && button < MouseButtonCount;

    private static bool IsKey(Key key) => key >= Key.None && (int)key < KeyCount;
}
