/*
 * Checks how QuadGeometry cuts a rectangle into textured pieces for nine-slice borders and for
 * partly filled images. Sliced and Filled write into an array supplied by the caller and return
 * how many entries count; whatever lies beyond that number is left over. Expected corners are
 * worked out by hand, and the radial fill is judged by its covered area.
 */
using System;
using System.Numerics;
using Kelo.Engine.Raylib.UI;
using Kelo.Engine.Sprites;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.UI;

public sealed class QuadGeometryTests
{
    // A 300 × 100 pixel quad with its top-left at (10, 20), raylib pixels (+Y down).
    private static readonly QuadGeometry Quad = new(new Vector2(10f, 20f), new Vector2(310f, 20f), new Vector2(10f, 120f), new Vector2(310f, 120f));

    [Fact]
    public void Nine_slice_keeps_corner_size_and_stretches_the_middle()
    {
        var pieces = new TexturedQuad[QuadGeometry.MaxPieces];

        var count = Quad.Sliced(pieces, SpriteBorder.Uniform(20f), 64, 64, 1f);

        Assert.Equal(9, count);
        // Pieces run row by row, so index 4 is the centre. A border of 20 leaves 30 to 290 across
        // and 40 to 100 down, and its texture part ends at (64 - 20) / 64.
        var topLeft = pieces[0];
        AssertClose(new Vector2(10f, 20f), topLeft.P0);
        AssertClose(new Vector2(30f, 40f), topLeft.P2);
        AssertClose(new Vector2(20f / 64f, 20f / 64f), topLeft.Uv2);
        var middle = pieces[4];
        AssertClose(new Vector2(30f, 40f), middle.P0);
        AssertClose(new Vector2(290f, 100f), middle.P2);
        AssertClose(new Vector2(44f / 64f, 44f / 64f), middle.Uv2);
    }

    [Fact]
    public void Nine_slice_borders_scale_with_pixels_per_unit_and_shrink_when_wider_than_the_quad()
    {
        var pieces = new TexturedQuad[QuadGeometry.MaxPieces];

        // At factor 2 the border of 20 becomes 40 pixels, so the corner ends at (10 + 40, 20 +
        // 40).
        Quad.Sliced(pieces, SpriteBorder.Uniform(20f), 64, 64, 2f);
        AssertClose(new Vector2(50f, 60f), pieces[0].P2);

        // 80 + 80 sprite pixels do not fit in 100: both borders shrink to half the height each, the middle row vanishes.
        var count = Quad.Sliced(pieces, SpriteBorder.Uniform(80f), 200, 200, 1f);
        // Each border gets 50 of the 100 pixels, so the top row ends at y = 70. The empty middle
        // row yields no pieces, leaving two rows of three.
        Assert.Equal(6, count);
        Assert.Equal(70f, pieces[0].P2.Y, 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 10f, 160f, 20f, 120f)]
    [InlineData(FillMethod.Horizontal, 1, 160f, 310f, 20f, 120f)]
    [InlineData(FillMethod.Vertical, 0, 10f, 310f, 70f, 120f)]
    [InlineData(FillMethod.Vertical, 1, 10f, 310f, 20f, 70f)]
    public void Linear_fill_shows_the_fraction_from_its_origin(FillMethod method, int origin, float left, float right, float top, float bottom)
    {
        var pieces = new TexturedQuad[QuadGeometry.MaxPieces];

        var count = Quad.Filled(pieces, method, origin, 0.5f, true);

        Assert.Equal(1, count);
        AssertClose(new Vector2(left, top), pieces[0].P0);
        AssertClose(new Vector2(right, bottom), pieces[0].P2);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_top_and_covers_the_area_it_should()
    {
        var square = new QuadGeometry(new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(0f, 100f), new Vector2(100f, 100f));
        var pieces = new TexturedQuad[QuadGeometry.MaxPieces];

        // Origin 2 is the top edge here, and a quarter of the 100 × 100 square is 2500.
        var count = square.Filled(pieces, FillMethod.Radial360, 2, 0.25f, true);

        // A quarter from the top, clockwise: the top-right quarter of the square.
        Assert.Equal(2500f, Area(pieces.AsSpan(0, count)), 1);
        for (var i = 0; i < count; i++)
        {
            Assert.True(pieces[i].P1.X >= 50f - 1e-3f && pieces[i].P2.X >= 50f - 1e-3f && pieces[i].P1.Y <= 50f + 1e-3f);
        }

        // Filled runs before Area reads the array, as its result is the span's length. A full
        // sweep covers the whole square, and an empty one returns no pieces.
        Assert.Equal(10000f, Area(pieces.AsSpan(0, square.Filled(pieces, FillMethod.Radial360, 0, 1f, false))), 1);
        Assert.Equal(0, square.Filled(pieces, FillMethod.Radial360, 0, 0f, true));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Splits each piece into two triangles along P0 to P2. Absolute values keep the winding from
    /// cancelling areas, and overlapping pieces would raise the total.
    /// </summary>
    private static float Area(ReadOnlySpan<TexturedQuad> pieces)
    {
        var total = 0f;
        foreach (var piece in pieces)
        {
            total += MathF.Abs(Cross(piece.P1 - piece.P0, piece.P2 - piece.P0)) * 0.5f;
            total += MathF.Abs(Cross(piece.P2 - piece.P0, piece.P3 - piece.P0)) * 0.5f;
        }

        return total;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
