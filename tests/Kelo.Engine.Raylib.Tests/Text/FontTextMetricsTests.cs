/*
 * Checks that FontTextMetrics adds up advances stored for a base size of 64 and scales the sum to
 * the requested size.
 */
using System.Collections.Generic;
using Kelo.Engine.Raylib.Text;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Text;

public sealed class FontTextMetricsTests
{
    /// <summary>
    /// Advances are keyed by code point, and 30 serves characters without an entry, such as "Z". "A
    /// A" at size 32 is (40 + 16 + 40) / 2 = 48.
    /// </summary>
    private static readonly FontTextMetrics Metrics = new(
        64f,
        new Dictionary<int, float> { ['A'] = 40f, [' '] = 16f, ['€'] = 36f, [0x1F600] = 60f },
        30f,
        1.2f);

    [Theory]
    [InlineData("", 32f, 0f)]
    [InlineData("A", 64f, 40f)]
    [InlineData("A A", 32f, 48f)]
    [InlineData("€", 64f, 36f)]
    [InlineData("\U0001F600", 64f, 60f)]
    [InlineData("Z", 64f, 30f)]
    public void Widths_sum_the_advances_scaled_from_the_base_size(string text, float size, float expected) =>
        Assert.Equal(expected, Metrics.MeasureWidth(text, size), 3);

    [Fact]
    public void Line_height_follows_the_font_size() => Assert.Equal(24f, Metrics.LineHeight(20f), 3);
}
