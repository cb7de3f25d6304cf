using System;

namespace Kelo.Engine.UI;

/// <summary>Measures text in canvas units. The window host supplies one backed by its font.</summary>
public interface ITextMetrics
{
    /// <summary>Width of one line of plain text (no markup) at the font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the baselines of two lines at the font size.</summary>
    float LineHeight(float fontSize);
}
