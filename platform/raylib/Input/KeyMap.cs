/*
 * Pairs engine keys with raylib keys in one table, built once when the class is first used. A
 * position in that table stands for a key: IndexOf turns a raylib code into a position, and
 * EngineKey and RaylibKey turn a position into either side. Callers can walk all keys from 0 to
 * Count - 1; a position outside that range throws.
 */
using Kelo.Engine.Input;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Input;

/// <summary>Raylib's key codes for the engine's keys.</summary>
internal static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_Pairs = Build();

    public static int Count => s_Pairs.Length;

    public static Key EngineKey(int index) => s_Pairs[index].Key;

    public static KeyboardKey RaylibKey(int index) => s_Pairs[index].Raylib;

    /// <summary>The index of a raylib key code, or -1 for a key the engine does not know.</summary>
    public static int IndexOf(int raylibKey)
    {
        for (var i = 0; i < s_Pairs.Length; i++)
        {
            if ((int)s_Pairs[i].Raylib == raylibKey)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The order of the additions fixes each key's position, so a pair put in the middle shifts the
    /// ones after it.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new System.Collections.Generic.List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums numbering the letters without gaps in the same order; the digit
            // and function key loops need the same. With i = 2 the raylib side is KeyboardKey.C.
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Delete, KeyboardKey.Delete));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        pairs.Add((Key.Home, KeyboardKey.Home));
        pairs.Add((Key.End, KeyboardKey.End));
        pairs.Add((Key.PageUp, KeyboardKey.PageUp));
        pairs.Add((Key.PageDown, KeyboardKey.PageDown));
        pairs.Add((Key.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((Key.RightShift, KeyboardKey.RightShift));
        pairs.Add((Key.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((Key.RightControl, KeyboardKey.RightControl));
        pairs.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((Key.RightAlt, KeyboardKey.RightAlt));
        pairs.Add((Key.Minus, KeyboardKey.Minus));
        pairs.Add((Key.Equals, KeyboardKey.Equal));
        return pairs.ToArray();
    }
}
