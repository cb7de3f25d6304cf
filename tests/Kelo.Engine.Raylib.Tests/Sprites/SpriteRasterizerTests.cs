/*
 * Checks SpriteRasterizer, which turns a sprite's shapes into RGBA bytes, row by row from the top.
 * One test asks Distance directly how far a point lies from a shape's edge; the others rasterize a
 * small sprite and probe single pixels whose coverage follows from the geometry. Text shapes need
 * an IGlyphSource, for which BlockGlyphs supplies a plain solid block.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kelo.Engine.Raylib.Sprites;
using Kelo.Engine.Sprites;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Sprites;

public sealed class SpriteRasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(SpriteShapeKind.RoundedRect, 50f, 50f, -30f)]
    [InlineData(SpriteShapeKind.RoundedRect, 100f, 50f, 20f)]
    [InlineData(SpriteShapeKind.Ellipse, 50f, 50f, -30f)]
    [InlineData(SpriteShapeKind.Ellipse, 50f, 0f, 20f)]
    [InlineData(SpriteShapeKind.Line, 50f, 60f, 5f)]
    [InlineData(SpriteShapeKind.Line, 50f, 50f, -5f)]
    public void Distance_is_negative_inside_and_measures_the_gap_outside(SpriteShapeKind kind, float x, float y, float expected)
    {
        // The two vectors mean different things by kind: opposite corners for the rectangle,
        // centre and radii for the ellipse, end points for the line. The number after them is the
        // corner radius or the line's full width, so a point 10 away from the axis is 10 - 5 = 5
        // outside.
        var shape = kind switch
        {
            SpriteShapeKind.RoundedRect => new SpriteShape(kind, new Vector2(20f, 20f), new Vector2(80f, 80f), 10f, Red),
            SpriteShapeKind.Ellipse => new SpriteShape(kind, new Vector2(50f, 50f), new Vector2(30f, 30f), 0f, Red),
            _ => new SpriteShape(kind, new Vector2(10f, 50f), new Vector2(90f, 50f), 10f, Red),
        };

        Assert.Equal(expected, SpriteRasterizer.Distance(shape, new Vector2(x, y)), 3);
    }

    [Fact]
    public void Rounded_rect_is_opaque_inside_empty_in_its_corners_and_soft_on_its_edges()
    {
        var sprite = new Sprite("panel", 100, 100).RoundedRect(0f, 0f, 100f, 100f, 30f, Red);

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        Assert.Equal(100 * 100 * 4, pixels.Length);
        Assert.Equal((byte)255, Alpha(pixels, 100, 50, 50));
        Assert.Equal((byte)255, Alpha(pixels, 100, 50, 0));
        // The centre of pixel (1, 1) is about 40.3 from the corner's arc centre at (30, 30), well
        // beyond the radius of 30.
        Assert.Equal((byte)0, Alpha(pixels, 100, 1, 1));

        // The arc of the corner crosses pixels partly: anti-aliased, not stair-stepped.
        var partial = 0;
        // The arc cuts the diagonal at 30 - 30 / √2, about 8.8. Diagonal pixels lie 1.41 apart, so
        // a soft edge about one pixel wide touches only a few of them.
        for (var i = 0; i < 30; i++)
        {
            var a = Alpha(pixels, 100, i, i);
            if (a is > 0 and < 255)
            {
                partial++;
            }
        }

        Assert.InRange(partial, 1, 3);
    }

    [Fact]
    public void Gradient_runs_from_top_to_bottom_of_the_shape()
    {
        var sprite = new Sprite("bar", 10, 100).RoundedRect(0f, 0f, 10f, 100f, 0f, SpritePaint.Gradient(Color.White, Color.Black));

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // Reads the red byte at column 5. Row 1 is near the white top, row 98 near the black
        // bottom, and row 50 has its centre 50.5% of the way down, about 126.
        Assert.True(pixels[((1 * 10) + 5) * 4] > 245);
        Assert.True(pixels[((98 * 10) + 5) * 4] < 10);
        Assert.InRange(pixels[((50 * 10) + 5) * 4], 120, 135);
    }

    [Fact]
    public void Outline_leaves_the_inside_empty()
    {
        var sprite = new Sprite("ring", 100, 100).Circle(50f, 50f, 40f, SpritePaint.Outline(Red, 8f));

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // Measured from the circle's centre, pixel (50, 10) is about 39.5 away and on the ring of
        // radius 40, while (50, 2) is about 47.5 away and past its outer edge.
        Assert.Equal((byte)0, Alpha(pixels, 100, 50, 50));
        Assert.Equal((byte)255, Alpha(pixels, 100, 50, 10));
        Assert.Equal((byte)0, Alpha(pixels, 100, 50, 2));
    }

    [Fact]
    public void Arc_covers_only_its_sweep()
    {
        // From 0° (right) a quarter turn clockwise on screen: down to the bottom.
        var sprite = new Sprite("arc", 100, 100).Arc(50f, 50f, 40f, 8f, 0f, 90f, Red);

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // All three probes lie 39 to 40 from the centre, on the ring itself, so only the sweep
        // decides: (78, 78) is at 45°, the other two at about 225° and 316°.
        Assert.Equal((byte)255, Alpha(pixels, 100, 78, 78));
        Assert.Equal((byte)0, Alpha(pixels, 100, 22, 22));
        Assert.Equal((byte)0, Alpha(pixels, 100, 78, 22));
    }

    [Fact]
    public void Later_shapes_paint_over_earlier_ones_and_polygons_fill_their_inside()
    {
        var sprite = new Sprite("flag", 100, 100)
            .RoundedRect(0f, 0f, 100f, 100f, 0f, Color.White)
            .Polygon(Red, new Vector2(10f, 10f), new Vector2(90f, 10f), new Vector2(10f, 90f));

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // The triangle's long side runs along x + y = 100, so (20, 20) is inside it and (80, 80)
        // keeps the white underneath.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(pixels, 100, 20, 20));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(pixels, 100, 80, 80));
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_neighbours()
    {
        var sprite = new Sprite("dot", 40, 40).Circle(20f, 20f, 10f, new Color(0f, 0f, 1f, 1f));

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // Just outside the circle: no coverage but blue, so filtering does not darken the edge.
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, Pixel(pixels, 40, 20, 7));
    }

    [Fact]
    public void Glyphs_are_centred_on_their_anchor_and_scaled_to_the_size()
    {
        var sprite = new Sprite("x", 64, 64).Glyphs("II", 32f, 32f, 40f, Red);

        var pixels = SpriteRasterizer.Rasterize(sprite, new BlockGlyphs(), 2f);

        // Each "I" is a 4×10 block advancing by 6 at font size 10; at size 40, scale 2: 32×80 pixels, 48 apart.
        Assert.Equal(128 * 128 * 4, pixels.Length);
        // The two blocks span 80 pixels centred on 64: the first covers x 24 to 56 and the second
        // 72 to 104. The probes at 40 and 88 hit their middles, and 64 falls in the gap.
        Assert.Equal((byte)255, Alpha(pixels, 128, 64 - 40 + 16, 64));
        Assert.Equal((byte)0, Alpha(pixels, 128, 64, 64));
        Assert.Equal((byte)255, Alpha(pixels, 128, 64 + 40 - 16, 64));
        Assert.Equal((byte)0, Alpha(pixels, 128, 64, 64 - 44));
    }

    [Fact]
    public void Glyphs_without_a_source_draw_nothing()
    {
        var sprite = new Sprite("x", 16, 16).Glyphs("A", 8f, 8f, 12f, Red);

        var pixels = SpriteRasterizer.Rasterize(sprite, null);

        // Colour bytes are zero too: with no covered pixel there is no neighbour to take a colour
        // from.
        Assert.All(pixels, value => Assert.Equal((byte)0, value));
    }

    /// <summary>
    /// Four bytes a pixel, with alpha last.
    /// </summary>
    private static byte Alpha(byte[] pixels, int width, int x, int y) => pixels[(((y * width) + x) * 4) + 3];

    private static byte[] Pixel(byte[] pixels, int width, int x, int y) => pixels[(((y * width) + x) * 4)..((((y * width) + x) * 4) + 4)];

    private sealed class BlockGlyphs : IGlyphSource
    {
        /// <summary>
        /// Fills in the glyph for every character, so only the return value tells whether it
        /// exists.
        /// </summary>
        public bool TryGetGlyph(char character, [MaybeNullWhen(false)] out GlyphBitmap glyph)
        {
            var alpha = new byte[4 * 10];
            System.Array.Fill(alpha, (byte)255);
            glyph = new GlyphBitmap(4, 10, alpha, 1f, 0f, 6f, 10f);
            return character == 'I';
        }
    }
}
