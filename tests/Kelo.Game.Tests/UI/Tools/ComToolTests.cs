/*
 * Checks the pure helpers of ComTool: picking a value by section, drawing random numbers with
 * exclusions and turning an index into a place in a box. The random tests swap the static
 * RandomSource for a fixed sequence, so the results can be worked out by hand, and put a system
 * source back in a finally block, since other code in the process shares that field. The scene is
 * needed in one test only, for its log.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Services;
using Kelo.Game.UI.Tools;
using Xunit;

namespace Kelo.Game.Tests.UI.Tools;

public sealed class ComToolTests
{
    /// <summary>
    /// The bounds 0, 10, 20 enclose two sections. A value on a bound belongs to the section above
    /// it, so 10 gives "b"; values outside are held at the ends, so -3 gives "a" and 25 gives "b".
    /// </summary>
    [Theory]
    [InlineData(5f, "a")]
    [InlineData(15f, "b")]
    [InlineData(25f, "b")]
    [InlineData(-3f, "a")]
    [InlineData(10f, "b")]
    public void GetSectionValue_picks_the_section_below_the_first_bound_above_the_value(float value, string expected)
    {
        Assert.Equal(expected, ComTool.GetSectionValue(new[] { 0f, 10f, 20f }, new[] { "a", "b" }, value));
    }

    [Fact]
    public void GetSectionValue_with_mismatched_lengths_logs_both_lengths_and_returns_the_default()
    {
        using var ui = new GameUIScene();

        // There must be one more bound than there are values; two bounds with two values break
        // that rule.
        Assert.Null(ComTool.GetSectionValue(new[] { 0f, 10f }, new[] { "a", "b" }, 5f));
        Assert.True(ui.Log.Contains("Error", "sections length:2 != sectionValues length:2+1"));
    }

    [Fact]
    public void Integer_GetRandomValue_spreads_evenly_over_the_range_without_the_exclusions()
    {
        var draws = new float[30];
        for (int i = 0; i < draws.Length; i++)
        {
            // The draws cover 0 to 29/30 evenly, so the three allowed values 1, 3 and 5 get ten
            // draws apiece.
            draws[i] = i / 30f;
        }

        ComTool.RandomSource = new SequenceRandomSource(draws);
        var counts = new Dictionary<int, int>();
        try
        {
            for (int i = 0; i < draws.Length; i++)
            {
                int value = ComTool.GetRandomValue(1, 5, new List<int> { 4, 2 });
                counts[value] = counts.GetValueOrDefault(value) + 1;
            }

            Assert.Equal(new Dictionary<int, int> { [1] = 10, [3] = 10, [5] = 10 }, counts);
            // With 5 and 6 excluded the candidates are 7, 8 and 9, and this draw picks the lowest.
            Assert.Equal(7, ComTool.GetRandomValue(5, 9, new[] { 5, 6 }));
        }
        finally
        {
            ComTool.RandomSource = new SystemRandomSource();
        }
    }

    [Fact]
    public void Float_GetRandomValue_skips_the_excluded_ranges()
    {
        ComTool.RandomSource = new SequenceRandomSource(0.1f, 0.3f, 0.5f, 0.7f, 0.9f);
        try
        {
            var results = new List<float>();
            for (int i = 0; i < 5; i++)
            {
                // The exclusions are read as pairs, (2, 4) and (6, 7); the 99 has no partner and
                // changes nothing. The draw 0.7 becomes 0.7 × 7 = 4.9, then 6.9 past the first gap
                // and 7.9 past the second.
                results.Add(ComTool.GetRandomValue(0f, 10f, new List<float> { 2f, 4f, 6f, 7f, 99f }));
            }

            // Uniform draws over the 7 units left map 0.7, 2.1, 3.5, 4.9, 6.3 past the gaps (2, 4) and (6, 7).
            float[] expected = { 0.7f, 4.1f, 5.5f, 7.9f, 9.3f };
            for (int i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i], results[i], 4);
            }
        }
        finally
        {
            ComTool.RandomSource = new SystemRandomSource();
        }
    }

    /// <summary>
    /// With 2 columns and 3 rows, index 11 has column 11 % 2 = 1, row 11 / 2 % 3 = 2 and layer 11 /
    /// 6 = 1. Columns run along x, rows along z and layers along y, so the spacings 1, 2 and 3 give
    /// (1, 3, 4).
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(3, 1f, 0f, 2f)]
    [InlineData(6, 0f, 3f, 0f)]
    [InlineData(11, 1f, 3f, 4f)]
    public void GetNodeInBox_fills_columns_then_rows_then_layers(int index, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), ComTool.GetNodeInBox(index, 2, 3, 1f, 2f, 3f));
    }
}
