using System;
using System.Collections.Generic;
using Kelo.Engine.UI;

namespace Kelo.Engine.Raylib.Text;

/// <summary>
/// Text widths from a font's glyph advances, measured the way the host draws: each character moves the
/// pen by its advance scaled from the font's base size; characters the font lacks use its fallback glyph.
/// </summary>
public sealed class FontTextMetrics : ITextMetrics
{
    private readonly float[] m_Latin;
    private readonly Dictionary<int, float> m_Other;
    private readonly float m_Fallback;

    /// <param name="baseSize">Font size the advances were measured at.</param>
    /// <param name="advances">Advance of each codepoint the font has, at <paramref name="baseSize"/>.</param>
    /// <param name="fallbackAdvance">Advance of the glyph drawn for missing characters.</param>
    /// <param name="lineHeightFactor">Baseline distance as a multiple of the font size.</param>
    public FontTextMetrics(float baseSize, IReadOnlyDictionary<int, float> advances, float fallbackAdvance, float lineHeightFactor)
    {
        ArgumentNullException.ThrowIfNull(advances);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        BaseSize = baseSize;
        LineHeightFactor = lineHeightFactor;
        m_Fallback = fallbackAdvance;
        m_Latin = new float[256];
        Array.Fill(m_Latin, fallbackAdvance);
        m_Other = new Dictionary<int, float>();
        foreach (var pair in advances)
        {
            if (pair.Key is >= 0 and < 256)
            {
                m_Latin[pair.Key] = pair.Value;
            }
            else
            {
                m_Other[pair.Key] = pair.Value;
            }
        }
    }

    public float BaseSize { get; }

    public float LineHeightFactor { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var total = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                total += Advance(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else
            {
                total += Advance(c);
            }
        }

        return total * fontSize / BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Advance of one codepoint at the base size.</summary>
    public float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            return m_Latin[codepoint];
        }

        return m_Other.TryGetValue(codepoint, out var advance) ? advance : m_Fallback;
    }
}
