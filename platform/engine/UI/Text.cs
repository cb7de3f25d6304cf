/*
 * Holds a label's string and settings and works out its display text, colour runs and placed lines
 * on demand. Setters only mark work as due; readers call EnsureParsed or EnsureLines, which redo
 * what is out of date. EnsureLines parses first, because a new display text invalidates the lines.
 * LayoutLines then splits at newlines, lets BreakLine wrap the pieces, and places the result by
 * alignment. Runs and lines both index into the display text, not into Value.
 */
using System;
using System.Collections.Generic;

namespace Kelo.Engine.UI;

/// <summary>
/// A label. Markup is parsed once per change of the text; lines are laid out with the scene's
/// <see cref="ITextMetrics"/> and recomputed only when the text, its settings, the rectangle or
/// the metrics change.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> m_Runs = new();
    private readonly List<TextLine> m_Lines = new();
    private string m_Text = string.Empty;
    private string m_DisplayText = string.Empty;
    private bool m_RichText = true;
    /// <summary>
    /// Starts true so that the first read fills m_Runs, even for a label whose text was never set.
    /// </summary>
    private bool m_ParseDirty = true;
    private float m_FontSize = 24f;
    private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Overflow;
    private float m_LineSpacing = 1f;
    private bool m_LinesDirty = true;
    private Rect m_LinesRect;
    private int m_LinesMetricsVersion = -1;
    private ITextMetrics? m_LinesMetrics;
    /// <summary>
    /// Counted before truncation, so PreferredHeight reports the room the whole text needs, not
    /// just the lines kept.
    /// </summary>
    private int m_TotalLines;

    public string Value
    {
        get => m_Text;
        set
        {
            // Null is stored as empty, so the parsing code never meets a null text.
            value ??= string.Empty;
            if (!string.Equals(value, m_Text, StringComparison.Ordinal))
            {
                m_Text = value;
                m_ParseDirty = true;
            }
        }
    }

    public float FontSize
    {
        get => m_FontSize;
        set => Set(ref m_FontSize, value);
    }

    public TextAnchor Alignment
    {
        get => m_Alignment;
        set => Set(ref m_Alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => m_HorizontalOverflow;
        set => Set(ref m_HorizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => m_VerticalOverflow;
        set => Set(ref m_VerticalOverflow, value);
    }

    /// <summary>Multiplier of the metrics' line height.</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set => Set(ref m_LineSpacing, value);
    }

    /// <summary>
    /// The colour of a ring drawn around every glyph, so a label stays readable on whatever it stands on
    /// (a pale floor, a greyed button). Used only when <see cref="OutlineWidth"/> is above zero.
    /// </summary>
    public Color OutlineColor { get; set; }

    /// <summary>The ring's width in the text's own units; zero draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>False shows markup as written.</summary>
    public bool SupportRichText
    {
        get => m_RichText;
        set
        {
            if (value != m_RichText)
            {
                m_RichText = value;
                m_ParseDirty = true;
            }
        }
    }

    /// <summary>The text as drawn: markup removed.</summary>
    public string DisplayText
    {
        get
        {
            EnsureParsed();
            return m_DisplayText;
        }
    }

    public int RunCount
    {
        get
        {
            EnsureParsed();
            return m_Runs.Count;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLines();
            return m_Lines.Count;
        }
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            var metrics = UIContext.For(Scene).TextMetrics;
            var widest = 0f;
            var text = m_DisplayText.AsSpan();
            var start = 0;
            // Runs one step past the end so the last line is measured too. "ab\ncde" gives the
            // slices 0 to 2 and 3 to 6; an empty text gives one empty slice. Nothing is cached
            // here, so the text is measured again on each read.
            for (var i = 0; i <= text.Length; i++)
            {
                if (i == text.Length || text[i] == '\n')
                {
                    widest = MathF.Max(widest, metrics.MeasureWidth(text[start..i], m_FontSize));
                    start = i + 1;
                }
            }

            return widest;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width when wrapping is on.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLines();
            return m_TotalLines * LineHeight;
        }
    }

    private float LineHeight => UIContext.For(Scene).TextMetrics.LineHeight(m_FontSize) * m_LineSpacing;

    /// <summary>Run <paramref name="index"/> of the display text; runs cover it in order.</summary>
    public TextRun GetRun(int index)
    {
        EnsureParsed();
        return m_Runs[index];
    }

    /// <summary>The colour a run is drawn in before group alpha: its markup colour or the label's.</summary>
    public Color GetRunColor(int index)
    {
        var run = GetRun(index);
        var own = DisplayColor;
        // A markup colour replaces the label's colour but is still multiplied by its alpha, so
        // fading the label fades coloured words as well.
        return run.HasColor ? ColorMath.Multiply(run.Color, new Color(1f, 1f, 1f, own.A)) : own;
    }

    public TextLine GetLine(int index)
    {
        EnsureLines();
        return m_Lines[index];
    }

    // A layout value changed: the lines are laid out again on next use.
    private void Set<T>(ref T field, T value)
        where T : struct
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            m_LinesDirty = true;
        }
    }

    private void EnsureParsed()
    {
        if (!m_ParseDirty)
        {
            return;
        }

        m_ParseDirty = false;
        // The old lines hold positions in the previous display text and would point at wrong or
        // missing characters.
        m_LinesDirty = true;
        if (m_RichText)
        {
            m_DisplayText = RichText.Parse(m_Text, m_Runs);
        }
        else
        {
            m_DisplayText = m_Text;
            m_Runs.Clear();
            // One plain run over the whole text, the same shape RichText.Parse gives for text
            // without markup.
            m_Runs.Add(new TextRun(0, m_Text.Length, false, default));
        }
    }

    private void EnsureLines()
    {
        // Must come before the check below, since parsing may set m_LinesDirty.
        EnsureParsed();
        var context = UIContext.For(Scene);
        var rect = RectTransform.Rect;
        // Both the metrics object and the version are compared, so swapping the object triggers a
        // new layout even if the version number is the same.
        if (!m_LinesDirty && rect == m_LinesRect && m_LinesMetricsVersion == context.MetricsVersion
            && ReferenceEquals(m_LinesMetrics, context.TextMetrics))
        {
            return;
        }

        m_LinesDirty = false;
        m_LinesRect = rect;
        m_LinesMetricsVersion = context.MetricsVersion;
        m_LinesMetrics = context.TextMetrics;
        LayoutLines(context.TextMetrics, rect);
    }

    private void LayoutLines(ITextMetrics metrics, Rect rect)
    {
        m_Lines.Clear();
        var text = m_DisplayText.AsSpan();
        // A rectangle without width turns wrapping off; otherwise nearly every character would
        // land on its own line.
        var wrap = m_HorizontalOverflow == HorizontalWrapMode.Wrap && rect.Width > 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                // An infinite limit makes the first width test in BreakLine succeed, so the piece
                // stays one line. An empty piece adds an empty line, which keeps blank lines in
                // the text.
                BreakLine(metrics, text, start, i, wrap ? rect.Width : float.PositiveInfinity);
                start = i + 1;
            }
        }

        m_TotalLines = m_Lines.Count;
        var lineHeight = metrics.LineHeight(m_FontSize) * m_LineSpacing;
        var count = m_Lines.Count;
        if (m_VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // The small addition absorbs rounding: a quotient of 2.9999 still counts as three
            // lines, while a height of 59 with lines of 20 gives 2.95 and keeps two.
            count = Math.Min(count, (int)MathF.Floor((rect.Height / lineHeight) + 0.001f));
            m_Lines.RemoveRange(count, m_Lines.Count - count);
        }

        var blockHeight = count * lineHeight;
        // Reads the anchor as a grid with three columns, so TextAnchor must stay numbered row by
        // row. Value 5 gives row 1 and column 2: centred vertically, aligned right.
        var row = (int)m_Alignment / 3;
        var column = (int)m_Alignment % 3;
        // Top edge of the first line, with Y growing upwards. For a rectangle from 0 to 100 and
        // two lines of 20 this is 100, 70 or 40. Only the kept lines count towards the block.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.YMin + blockHeight,
        };
        for (var l = 0; l < count; l++)
        {
            var line = m_Lines[l];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + ((rect.Width - line.Width) * 0.5f),
                _ => rect.XMax - line.Width,
            };
            // Fills in the position BreakLine left at zero, which could not be known before the
            // number of lines was.
            m_Lines[l] = new TextLine(line.Start, line.Length, line.Width, x, top - (l * lineHeight));
        }
    }

    private void BreakLine(ITextMetrics metrics, ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        while (true)
        {
            var width = metrics.MeasureWidth(text[start..end], m_FontSize);
            // A single character is accepted even when it is too wide, as it can't be split
            // further.
            if (width <= maxWidth || end - start <= 1)
            {
                m_Lines.Add(new TextLine(start, end - start, width, 0f, 0f));
                return;
            }

            var cut = FitAtSpace(metrics, text, start, end, maxWidth);
            // No space gave a fitting break, so the first word itself is cut.
            if (cut <= start)
            {
                cut = FitAtCharacter(metrics, text, start, end, maxWidth);
            }

            var lineEnd = cut;
            while (lineEnd > start && text[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }

            m_Lines.Add(new TextLine(start, lineEnd - start, metrics.MeasureWidth(text[start..lineEnd], m_FontSize), 0f, 0f));
            start = cut;
            while (start < end && text[start] == ' ')
            {
                start++;
            }

            // Only spaces were left after the break; they add no empty line.
            if (start >= end)
            {
                return;
            }
        }
    }

    // Last space-separated break that fits; start when even the first word is too wide.
    private int FitAtSpace(ITextMetrics metrics, ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        var best = start;
        for (var i = start + 1; i < end; i++)
        {
            // Looks only at the first space after a word, so a row of spaces is measured once and
            // the candidate ends with the word.
            if (text[i] == ' ' && text[i - 1] != ' ')
            {
                if (metrics.MeasureWidth(text[start..i], m_FontSize) > maxWidth)
                {
                    break;
                }

                best = i;
            }
        }

        return best;
    }

    private int FitAtCharacter(ITextMetrics metrics, ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        // Takes at least one character whatever its width, so BreakLine moves forward on each pass
        // and ends. With characters 10 wide and a limit of 35, the cut falls after three.
        var cut = start + 1;
        while (cut < end && metrics.MeasureWidth(text[start..(cut + 1)], m_FontSize) <= maxWidth)
        {
            cut++;
        }

        return cut;
    }
}
