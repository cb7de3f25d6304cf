using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class TextTests
{
    private readonly UiWorld m_World = new();
    private readonly Text m_Label;

    public TextTests()
    {
        var canvas = m_World.AddCanvas("c");
        m_Label = UiWorld.Rect(canvas.Node, "label", default, new Vector2(60f, 200f)).Node.AddComponent<Text>();
        m_Label.FontSize = 20f;
    }

    /// <summary>
    /// Spaces at a break are dropped, and a word longer than six characters is split. The empty
    /// case passes with no line or with one empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", "hello|world|foo")]
    [InlineData("abcdefghij", "abcdef|ghij")]
    [InlineData("hi  there", "hi|there")]
    [InlineData("a\nbb", "a|bb")]
    [InlineData("fits", "fits")]
    [InlineData("", "")]
    public void Lines_wrap_at_spaces_then_at_characters(string value, string expected)
    {
        m_Label.Value = value;

        Assert.Equal(expected, Lines());
        Assert.Equal(m_Label.LineCount * 24f, m_Label.PreferredHeight, 3);
    }

    [Fact]
    public void Preferred_width_measures_the_display_text_without_wrapping()
    {
        m_Label.Value = "12%><color=green>14%</color>\nab";

        // The display text's longer line, "12%>14%", has 7 characters, so 70, although the
        // rectangle is 60 wide.
        Assert.Equal(70f, m_Label.PreferredWidth);

        m_Label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // With overflow allowed, just the newline splits the text; wrapping would also break the
        // 70-wide first line.
        Assert.Equal(2, m_Label.LineCount);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle_and_truncation_drops_what_does_not_fit()
    {
        m_Label.Value = "hello world foo";
        m_Label.Alignment = TextAnchor.MiddleRight;

        // The right edge is at 30 and "hello" is 50 wide, so it starts at -20. Three lines make
        // 72, centred with the top at 36.
        Assert.Equal(new Vector2(30f - 50f, 36f), new Vector2(m_Label.GetLine(0).X, m_Label.GetLine(0).Top));
        Assert.Equal(30f - 30f, m_Label.GetLine(2).X);

        m_Label.VerticalOverflow = VerticalWrapMode.Truncate;
        // Two lines need 48 and fit in 50; a third would need 72.
        m_Label.RectTransform.SizeDelta = new Vector2(60f, 50f);
        Assert.Equal("hello|world", Lines());
    }

    [Fact]
    public void New_metrics_lay_the_lines_out_again()
    {
        m_Label.Value = "hello world";
        Assert.Equal(2, m_Label.LineCount);

        // Characters become 5 wide, so 11 of them take 55 and fit on one line. The existing label
        // must notice although its own text is untouched.
        UIContext.For(m_World.Scene).TextMetrics = new FixedWidthTextMetrics(0.25f);

        Assert.Equal(1, m_Label.LineCount);
        Assert.Equal(55f, m_Label.PreferredWidth);
    }

    private string Lines()
    {
        var parts = new List<string>();
        var text = m_Label.DisplayText;
        for (var i = 0; i < m_Label.LineCount; i++)
        {
            var line = m_Label.GetLine(i);
            parts.Add(text.Substring(line.Start, line.Length));
        }

        return string.Join("|", parts);
    }
}
