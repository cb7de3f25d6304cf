/*
 * Splits a label's marked-up string into the text to draw and a list of coloured runs. Parse scans
 * the source once, copying literal characters into a builder and keeping the open colours on a
 * stack. A tag that is accepted first closes the run before it, then changes the stack, so a run
 * takes the colour that was innermost while its characters were copied. TryOpenTag reads values
 * through TryParseColor, which other code can also call directly for a bare colour value. The
 * builder and the stack are kept per thread and cleared before reuse.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Kelo.Engine.UI;

/// <summary>
/// The markup subset labels understand: <c>&lt;color=#rrggbb&gt;</c>, <c>&lt;color=#rrggbbaa&gt;</c>,
/// <c>&lt;color=name&gt;</c> and <c>&lt;/color&gt;</c>, nestable. Anything else, including a stray
/// closing tag, stays literal text, so a "&gt;" next to a tag is kept as written.
/// </summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>
    /// Created inside Parse rather than by an initializer, because a thread-static initializer runs
    /// on one thread only and others would see null.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? t_Builder;

    [ThreadStatic]
    private static List<Color>? t_Stack;

    /// <summary>
    /// Fills <paramref name="runs"/> with contiguous runs covering the returned display text.
    /// Text without markup is returned as is.
    /// </summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        // Without a "<" no tag is possible, so the same string comes back with one uncoloured run.
        // An empty source still gets a run, of length zero.
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            AddRun(runs, 0, source.Length, false, default);
            return source;
        }

        var builder = t_Builder ??= new StringBuilder();
        var stack = t_Stack ??= new List<Color>();
        builder.Clear();
        stack.Clear();
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '<')
            {
                if (TryOpenTag(source, i, out var color, out var tagEnd))
                {
                    // Closing the run before the push keeps the earlier text in the outer colour.
                    // "a<color=red>b</color>c" returns "abc" with runs (0,1) plain, (1,1) red and
                    // (2,1) plain.
                    CloseRun(runs, builder, stack, ref runStart);
                    stack.Add(color);
                    i = tagEnd;
                    continue;
                }

                // With no colour open the tag falls through and its "<" is copied as text, which
                // also keeps the RemoveAt below from meeting an empty stack.
                if (stack.Count > 0 && string.CompareOrdinal(source, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    CloseRun(runs, builder, stack, ref runStart);
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
            }

            builder.Append(c);
            i++;
        }

        // Covers the text after the last tag; a colour left open reaches to the end.
        CloseRun(runs, builder, stack, ref runStart);
        // Source made only of tags, such as "<color=red></color>", yields no run, so an empty one
        // is added and callers find at least one.
        if (runs.Count == 0)
        {
            AddRun(runs, 0, 0, false, default);
        }

        stack.Clear();
        return builder.ToString();
    }

    /// <summary>Parses a colour value as the markup writes it: "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return TryParseHex(value[1..], out color);
        }

        return TryNamedColor(value, out color);
    }

    /// <summary>
    /// Run positions count characters of the display text, not of the source. Tags with nothing
    /// between them add no run, and the top of the stack supplies the colour, so an outer colour
    /// resumes once an inner one is popped.
    /// </summary>
    private static void CloseRun(List<TextRun> runs, StringBuilder builder, List<Color> stack, ref int runStart)
    {
        var length = builder.Length - runStart;
        if (length > 0)
        {
            var hasColor = stack.Count > 0;
            AddRun(runs, runStart, length, hasColor, hasColor ? stack[^1] : default);
        }

        runStart = builder.Length;
    }

    private static void AddRun(List<TextRun> runs, int start, int length, bool hasColor, Color color) =>
        runs.Add(new TextRun(start, length, hasColor, color));

    private static bool TryOpenTag(string source, int at, out Color color, out int tagEnd)
    {
        color = default;
        tagEnd = at;
        // Tag name matched ignoring case. On failure the caller copies just the "<" and moves on
        // one character, so a valid tag further along is still found.
        if (string.Compare(source, at, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        var valueStart = at + OpenTag.Length;
        var close = source.IndexOf('>', valueStart);
        if (close < 0)
        {
            return false;
        }

        var value = source.AsSpan(valueStart, close - valueStart).Trim();
        // The length check stops a lone quote from counting as both the opening and the closing
        // one.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        // A "<" inside the value means the ">" found belongs to a later tag. In
        // "<color=<color=red>x" the first part stays literal, the second tag opens, and the
        // display text is "<color=x".
        if (value.IndexOf('<') >= 0 || !TryParseColor(value, out color))
        {
            return false;
        }

        tagEnd = close + 1;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        var shortForm = hex.Length is 3 or 4;
        if (!shortForm && hex.Length is not (6 or 8))
        {
            return false;
        }

        Span<float> channels = stackalloc float[4];
        // Alpha stays opaque when only three channels are given.
        channels[3] = 1f;
        var count = shortForm ? hex.Length : hex.Length / 2;
        for (var c = 0; c < count; c++)
        {
            int value;
            if (shortForm)
            {
                var digit = HexDigit(hex[c]);
                if (digit < 0)
                {
                    return false;
                }

                // Repeats the digit, so "f80" reads as "ff8800": 8 becomes 8 * 16 + 8 = 136.
                value = (digit * 16) + digit;
            }
            else
            {
                var high = HexDigit(hex[c * 2]);
                var low = HexDigit(hex[(c * 2) + 1]);
                if (high < 0 || low < 0)
                {
                    return false;
                }

                value = (high * 16) + low;
            }

            channels[c] = value / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        Span<char> lower = stackalloc char[16];
        // Checked before lowering, since ToLowerInvariant writes nothing into a buffer that is too
        // short.
        if (name.Length == 0 || name.Length > lower.Length)
        {
            color = default;
            return false;
        }

        name.ToLowerInvariant(lower);
        // Only the filled part of the buffer is compared. Values carry no "#" because they go
        // straight to TryParseHex.
        var hex = lower[..name.Length] switch
        {
            "black" => "000000",
            "white" => "ffffff",
            "red" => "ff0000",
            "green" => "008000",
            "lime" => "00ff00",
            "blue" => "0000ff",
            "yellow" => "ffff00",
            "cyan" or "aqua" => "00ffff",
            "magenta" or "fuchsia" => "ff00ff",
            "grey" or "gray" => "808080",
            "silver" => "c0c0c0",
            "orange" => "ffa500",
            "purple" => "800080",
            "brown" => "a52a2a",
            "maroon" => "800000",
            "navy" => "000080",
            "olive" => "808000",
            "teal" => "008080",
            "darkblue" => "0000a0",
            "lightblue" => "add8e6",
            _ => null,
        };
        if (hex is null)
        {
            color = default;
            return false;
        }

        return TryParseHex(hex, out color);
    }
}
