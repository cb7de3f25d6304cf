using System;

namespace Kelo.Engine.UI;

/// <summary>Deterministic metrics for headless runs: every character has the same advance.</summary>
public sealed class FixedWidthTextMetrics : ITextMetrics
{
    public static readonly FixedWidthTextMetrics Default = new();

    public FixedWidthTextMetrics(float advanceFactor = 0.5f, float lineHeightFactor = 1.2f)
    {
        AdvanceFactor = advanceFactor;
        LineHeightFactor = lineHeightFactor;
    }

    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float AdvanceFactor { get; }

    public float LineHeightFactor { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AdvanceFactor;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
