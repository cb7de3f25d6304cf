using System;

namespace Kelo.Engine.Raylib.Text;

/// <summary>
/// A label's display text as the codepoints the font draws, encoded once per change of the text so that
/// drawing passes a pointer into this buffer instead of marshalling a string every frame.
/// </summary>
public sealed class LabelCodepoints
{
    private int[] m_Codepoints = new int[16];
    private int[] m_FirstOfChar = new int[17];
    private string? m_Source;

    public int Count { get; private set; }

    /// <summary>How many times the text was encoded; stays put while the text does.</summary>
    public int EncodeCount { get; private set; }

    public ReadOnlySpan<int> Codepoints => new(m_Codepoints, 0, Count);

    /// <summary>The storage to draw from (fix it for the call); valid until the next <see cref="Update"/> that changes the text.</summary>
    public int[] Buffer => m_Codepoints;

    public void Update(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (ReferenceEquals(text, m_Source) || string.Equals(text, m_Source, StringComparison.Ordinal))
        {
            m_Source = text;
            return;
        }

        m_Source = text;
        EncodeCount++;
        if (m_Codepoints.Length < text.Length)
        {
            m_Codepoints = new int[text.Length];
        }

        if (m_FirstOfChar.Length < text.Length + 1)
        {
            m_FirstOfChar = new int[text.Length + 1];
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            m_FirstOfChar[i] = count;
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                m_Codepoints[count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
                m_FirstOfChar[i] = count - 1;
            }
            else
            {
                m_Codepoints[count++] = c;
            }
        }

        m_FirstOfChar[text.Length] = count;
        Count = count;
    }

    /// <summary>Index of the codepoint that character <paramref name="charIndex"/> of the text starts (or the end).</summary>
    public int CodepointIndex(int charIndex) => m_FirstOfChar[Math.Clamp(charIndex, 0, m_Source?.Length ?? 0)];
}
