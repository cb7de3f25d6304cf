/*
 * Reads a size such as 1600x900 into two numbers; the limits hold only for sizes made by TryParse,
 * not for the constructor.
 */
using System;
using System.Globalization;

namespace Kelo;

/// <summary>A window size given on the command line as WIDTHxHEIGHT.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 200;
    public const int Max = 16384;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int separator = text.IndexOfAny(['x', 'X']);
        // A separator at 0 or -1 means no width or no x. "1600x900x2" fails too, because
        // everything after the first x must be digits.
        if (separator <= 0
            || !int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width < Min || width > Max || height < Min || height > Max)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }
}
