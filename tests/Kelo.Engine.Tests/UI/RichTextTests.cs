/*
 * Checks how colour markup becomes display text plus coloured runs, first in the parser alone and
 * then through a label. The table test rebuilds each run from its start and length and compares
 * one compact string. The label test covers caching, alpha and switching markup off.
 */
using System.Collections.Generic;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Only well-formed colour tags are removed. A stray closing tag, an unknown colour name with
    /// its closing tag, and other markup stay as literal text. Closing an inner tag returns to the
    /// outer colour, and empty display text still yields one uncoloured run.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // source, display text, runs as "text|colour" joined by ';' ("-" = the label's own colour)
        { "12%><color=green>14%</color>", "12%>14%", "12%>|-;14%|008000ff" },
        { "<color=#888888>debug</color>", "debug", "debug|888888ff" },
        { "a<color=#ff000080>b</color>c", "abc", "a|-;b|ff000080;c|-" },
        { "<color=red>x<color=#0000ff>y</color>z</color>", "xyz", "x|ff0000ff;y|0000ffff;z|ff0000ff" },
        { "<COLOR=Yellow>up</color>", "up", "up|ffff00ff" },
        { "<color=#f00>short</color>", "short", "short|ff0000ff" },
        { "open <color=green>to the end", "open to the end", "open |-;to the end|008000ff" },
        { "stray</color> tag", "stray</color> tag", "stray</color> tag|-" },
        { "<color=nocolor>kept</color>", "<color=nocolor>kept</color>", "<color=nocolor>kept</color>|-" },
        { "<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2|-" },
        { "<color=green></color>", string.Empty, "|-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_becomes_display_text_and_colour_runs(string source, string display, string expectedRuns)
    {
        var runs = new List<TextRun>();
        var text = RichText.Parse(source, runs);

        Assert.Equal(display, text);
        var parts = new List<string>();
        foreach (var run in runs)
        {
            // Run offsets index the display text, not the source, so the substring must come from
            // the parsed result.
            parts.Add(text.Substring(run.Start, run.Length) + "|" + (run.HasColor ? Hex(run.Color) : "-"));
        }

        Assert.Equal(expectedRuns, string.Join(";", parts));
    }

    [Fact]
    public void Label_reparses_only_when_its_text_changes_and_colours_runs_with_its_alpha()
    {
        var world = new UiWorld();
        var canvas = world.AddCanvas("c");
        var label = UiWorld.Rect(canvas.Node, "l", default, new System.Numerics.Vector2(300, 50)).Node.AddComponent<Text>();
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        label.Value = "12%><color=green>14%</color>";

        Assert.Equal("12%>14%", label.DisplayText);
        // Two reads must return the same string instance, which a fresh parse on each read would
        // not give.
        Assert.Same(label.DisplayText, label.DisplayText);
        Assert.Equal(2, label.RunCount);
        // The tag's opaque green takes the label's alpha of 0.5.
        Assert.Equal(new Color(0f, 128f / 255f, 0f, 0.5f), label.GetRunColor(1));

        label.SupportRichText = false;
        Assert.Equal("12%><color=green>14%</color>", label.DisplayText);
    }

    /// <summary>
    /// Rounding before the cast keeps a channel such as 128 / 255 from being truncated to the value
    /// below.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)System.MathF.Round(c.R * 255):x2}{(int)System.MathF.Round(c.G * 255):x2}{(int)System.MathF.Round(c.B * 255):x2}{(int)System.MathF.Round(c.A * 255):x2}";
}
