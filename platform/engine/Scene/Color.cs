/*
 * Holds a colour as four floats compared by value, with blending and parsing from hex text.
 * TryFromHex does the parsing and answers false for bad input, while FromHex wraps it and throws.
 * Components are stored as given, so keeping them in 0..1 is up to the caller.
 */
using System;
using System.Globalization;

namespace Kelo.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f, 1f);

    public static Color Green => new(0f, 1f, 0f, 1f);

    public static Color Blue => new(0f, 0f, 1f, 1f);

    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);

    public static Color Cyan => new(0f, 1f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f, 1f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, a t of 1.5 would run past b and could push components out of 0..1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        // A null string also ends in the FormatException below, since TryFromHex answers false for
        // it.
        if (TryFromHex(hex, out var color))
        {
            return color;
        }

        throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa.");
    }

    public static bool TryFromHex(string? hex, out Color color)
    {
        // Every failing return leaves the caller with all components 0, the same value as Clear.
        color = default;
        if (hex is null)
        {
            return false;
        }

        var digits = hex.AsSpan();
        if (digits.Length > 0 && digits[0] == '#')
        {
            digits = digits[1..];
        }

        if (digits.Length != 6 && digits.Length != 8)
        {
            return false;
        }

        // The length check above caps the input at eight digits, so the value fits a uint; this
        // style refuses signs, spaces and a 0x prefix.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            // Moves rrggbb up to make room for an opaque alpha, so FF8000 becomes FF8000FF and
            // both forms share the unpacking below.
            value = (value << 8) | 0xFF;
        }

        color = new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
        return true;
    }
}
