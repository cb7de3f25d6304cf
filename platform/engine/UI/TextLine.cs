namespace Kelo.Engine.UI;

/// <summary>One laid-out line of a label, placed in the label's local rectangle.</summary>
public readonly struct TextLine
{
    public TextLine(int start, int length, float width, float x, float top)
    {
        Start = start;
        Length = length;
        Width = width;
        X = x;
        Top = top;
    }

    /// <summary>First character in the display text.</summary>
    public int Start { get; }

    public int Length { get; }

    public float Width { get; }

    /// <summary>Left edge of the line in local units.</summary>
    public float X { get; }

    /// <summary>Top of the line in local units (+Y up).</summary>
    public float Top { get; }
}
