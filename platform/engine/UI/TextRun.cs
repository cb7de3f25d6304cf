namespace Kelo.Engine.UI;

/// <summary>A stretch of a label's display text drawn in one colour.</summary>
public readonly struct TextRun
{
    public TextRun(int start, int length, bool hasColor, Color color)
    {
        Start = start;
        Length = length;
        HasColor = hasColor;
        Color = color;
    }

    /// <summary>First character in the display text (markup removed).</summary>
    public int Start { get; }

    public int Length { get; }

    /// <summary>False when the run takes the label's own colour.</summary>
    public bool HasColor { get; }

    public Color Color { get; }
}
