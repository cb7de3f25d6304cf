/*
 * Paints a sprite's shapes in index order onto one float layer of premultiplied RGBA, then turns
 * that layer into straight-alpha bytes. Vector shapes go through PaintShape, which evaluates
 * Distance at the pixel centres of the shape's box and converts it to coverage; text goes through
 * PaintGlyphs, which samples glyph bitmaps instead. Both end in Blend, so later shapes cover
 * earlier ones. ToBytes needs the finished layer, since it divides by alpha and then lets Bleed
 * spread colour. Geometry stays in sprite pixels, and scale is applied only to find output pixels.
 */
using System;
using System.Numerics;
using Kelo.Engine.Sprites;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>
/// Turns a sprite's vector drawing into RGBA pixels (straight alpha, rows from the top). Edges are
/// anti-aliased from signed distances; transparent pixels take the colour of their painted neighbours
/// so that filtering and mipmaps show no dark fringes.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>
    /// A pass spreads colour by one pixel, diagonals included, so this is also how far, in output
    /// pixels, colour reaches past the painted area.
    /// </summary>
    private const int BleedPasses = 4;

    /// <summary>Rasterises at <paramref name="scale"/> pixels per sprite pixel.</summary>
    public static byte[] Rasterize(Sprite sprite, IGlyphSource? glyphs, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var width = PixelWidth(sprite, scale);
        var height = PixelHeight(sprite, scale);
        var layer = new float[width * height * 4];
        for (var i = 0; i < sprite.ShapeCount; i++)
        {
            var shape = sprite.GetShape(i);
            if (shape.Kind == SpriteShapeKind.Glyph)
            {
                PaintGlyphs(layer, width, height, shape, glyphs, scale);
            }
            else
            {
                PaintShape(layer, width, height, shape, scale);
            }
        }

        return ToBytes(layer, width, height);
    }

    /// <summary>
    /// MathF.Round takes halves to the even number, so width 10 at scale 0.25 gives 2; width 1 at
    /// that scale rounds to 0 and is raised to 1, so the buffer is not empty.
    /// </summary>
    public static int PixelWidth(Sprite sprite, float scale) => Math.Max(1, (int)MathF.Round(sprite.Width * scale));

    public static int PixelHeight(Sprite sprite, float scale) => Math.Max(1, (int)MathF.Round(sprite.Height * scale));

    /// <summary>Signed distance from a point to a shape's edge in sprite pixels: negative inside.</summary>
    public static float Distance(in SpriteShape shape, Vector2 p)
    {
        // An unlisted kind gets infinite distance, which PaintShape clamps to zero coverage, so it
        // paints nothing.
        var distance = shape.Kind switch
        {
            SpriteShapeKind.RoundedRect => RoundedRectDistance(shape, p),
            SpriteShapeKind.Ellipse => EllipseDistance(shape.A, shape.B, p),
            SpriteShapeKind.Polygon => PolygonDistance(shape.Points, p),
            SpriteShapeKind.Line => SegmentDistance(shape.A, shape.B, p) - (shape.Radius * 0.5f),
            SpriteShapeKind.Arc => ArcDistance(shape, p),
            _ => float.PositiveInfinity,
        };
        var stroke = shape.Paint.Stroke;
        // A stroke turns the shape into a band centred on its outline: with stroke 4, a point 1
        // away on either side gives -1 and is painted, while a point 5 inside gives 3 and stays
        // empty.
        return stroke > 0f ? MathF.Abs(distance) - (stroke * 0.5f) : distance;
    }

    private static void PaintShape(float[] layer, int width, int height, in SpriteShape shape, float scale)
    {
        var (min, max) = Bounds(shape);
        var paint = shape.Paint;
        // The box must also hold the outer half of the stroke and the soft edge, which Bounds
        // leaves out. The clamps below keep indices inside the layer, and a shape wholly outside
        // yields an empty range.
        var margin = paint.Stroke + paint.Softness + 2f;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - margin) * scale));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - margin) * scale));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling((max.X + margin) * scale));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling((max.Y + margin) * scale));

        // One output pixel of anti-aliasing, widened by the softness.
        var edge = (1f / scale) + paint.Softness;
        // The floor avoids dividing by zero for a shape without height.
        var gradientHeight = MathF.Max(max.Y - min.Y, 1e-3f);
        for (var y = y0; y <= y1; y++)
        {
            var py = (y + 0.5f) / scale;
            var color = Color.Lerp(paint.Top, paint.Bottom, (py - min.Y) / gradientHeight);
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, py);
                // Coverage is one half on the edge and reaches 1 or 0 half an edge width to either
                // side. At scale 2 without softness, edge is 0.5, so a point 0.125 outside gets
                // 0.5 - 0.25 = 0.25.
                var coverage = Math.Clamp(0.5f - (Distance(shape, p) / edge), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(layer, ((y * width) + x) * 4, color, coverage);
                }
            }
        }
    }

    /// <summary>
    /// Draws the text as one line, with Radius as the font size. Both passes must skip the same
    /// characters and move the pen alike, or the measured box no longer fits what is painted.
    /// </summary>
    private static void PaintGlyphs(float[] layer, int width, int height, in SpriteShape shape, IGlyphSource? glyphs, float scale)
    {
        if (glyphs is null || shape.Text.Length == 0)
        {
            return;
        }

        // First pass: the ink box of the whole line, to centre it on the anchor.
        var pen = 0f;
        var inkMin = new Vector2(float.MaxValue);
        var inkMax = new Vector2(float.MinValue);
        for (var i = 0; i < shape.Text.Length; i++)
        {
            if (!glyphs.TryGetGlyph(shape.Text[i], out var glyph))
            {
                continue;
            }

            // Converts from the glyph's own size to sprite pixels: Radius 16 with FontSize 64
            // gives 0.25, so an advance of 40 moves the pen by 10.
            var k = shape.Radius / glyph.FontSize;
            var topLeft = new Vector2(pen + (glyph.OffsetX * k), glyph.OffsetY * k);
            inkMin = Vector2.Min(inkMin, topLeft);
            inkMax = Vector2.Max(inkMax, topLeft + (new Vector2(glyph.Width, glyph.Height) * k));
            pen += glyph.Advance * k;
        }

        // With no glyph found the box still has its starting values, minimum above maximum, and
        // there is nothing to centre.
        if (inkMin.X > inkMax.X)
        {
            return;
        }

        // Ink from (2, 1) to (12, 9) has its centre at (7, 5), so an anchor at (50, 50) puts the
        // origin at (43, 45).
        var origin = shape.A - ((inkMin + inkMax) * 0.5f);
        var paint = shape.Paint;
        pen = 0f;
        for (var i = 0; i < shape.Text.Length; i++)
        {
            if (!glyphs.TryGetGlyph(shape.Text[i], out var glyph))
            {
                continue;
            }

            var k = shape.Radius / glyph.FontSize;
            var topLeft = origin + new Vector2(pen + (glyph.OffsetX * k), glyph.OffsetY * k);
            var size = new Vector2(glyph.Width, glyph.Height) * k;
            var x0 = Math.Max(0, (int)MathF.Floor(topLeft.X * scale));
            var y0 = Math.Max(0, (int)MathF.Floor(topLeft.Y * scale));
            var x1 = Math.Min(width - 1, (int)MathF.Ceiling((topLeft.X + size.X) * scale));
            var y1 = Math.Min(height - 1, (int)MathF.Ceiling((topLeft.Y + size.Y) * scale));
            for (var y = y0; y <= y1; y++)
            {
                var py = (y + 0.5f) / scale;
                // The gradient spans the ink box of the whole line, so glyphs of different heights
                // share it.
                var color = Color.Lerp(paint.Top, paint.Bottom, (py - (origin.Y + inkMin.Y)) / MathF.Max(inkMax.Y - inkMin.Y, 1e-3f));
                for (var x = x0; x <= x1; x++)
                {
                    var px = (x + 0.5f) / scale;
                    // Subtracting the corner and dividing by k goes back to the glyph bitmap's own
                    // units.
                    var coverage = glyph.Sample((px - topLeft.X) / k, (py - topLeft.Y) / k);
                    if (coverage > 0f)
                    {
                        Blend(layer, ((y * width) + x) * 4, color, coverage);
                    }
                }
            }

            pen += glyph.Advance * k;
        }
    }

    private static void Blend(float[] layer, int index, Color color, float coverage)
    {
        // Source over, premultiplied.
        var alpha = color.A * coverage;
        // Half-transparent white over an empty pixel stores 0.5 in all four channels; the same
        // again stores 0.5 + 0.5 * 0.5 = 0.75.
        var keep = 1f - alpha;
        layer[index] = (color.R * alpha) + (layer[index] * keep);
        layer[index + 1] = (color.G * alpha) + (layer[index + 1] * keep);
        layer[index + 2] = (color.B * alpha) + (layer[index + 2] * keep);
        layer[index + 3] = alpha + (layer[index + 3] * keep);
    }

    private static byte[] ToBytes(float[] layer, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = layer[i + 3];
            // Skipping untouched pixels avoids dividing by zero and leaves four zero bytes for
            // Bleed to fill.
            if (alpha <= 0f)
            {
                continue;
            }

            // Undoes the premultiplication: red 0.5 at alpha 0.5 is full red, 255.
            pixels[i] = ToByte(layer[i] / alpha);
            pixels[i + 1] = ToByte(layer[i + 1] / alpha);
            pixels[i + 2] = ToByte(layer[i + 2] / alpha);
            pixels[i + 3] = ToByte(alpha);
        }

        Bleed(pixels, width, height);
        return pixels;
    }

    private static void Bleed(byte[] pixels, int width, int height)
    {
        // Painted = has a colour of its own or taken from a neighbour; alpha stays 0 for bled pixels.
        var painted = new bool[width * height];
        for (var i = 0; i < painted.Length; i++)
        {
            // This tests the rounded byte, so a pixel too faint to reach alpha 1 counts as
            // unpainted and may have its colour replaced.
            painted[i] = pixels[(i * 4) + 3] > 0;
        }

        var next = new bool[painted.Length];
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            // Neighbours are looked up in painted while new pixels are marked in next, so a pixel
            // filled in this pass feeds no other until the following one and the result doesn't
            // depend on scan direction.
            Array.Copy(painted, next, painted.Length);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = (y * width) + x;
                    if (painted[index])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height || !painted[(ny * width) + nx])
                            {
                                continue;
                            }

                            var source = ((ny * width) + nx) * 4;
                            r += pixels[source];
                            g += pixels[source + 1];
                            b += pixels[source + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        // Plain average of at most eight neighbours, as the pixel itself is
                        // unpainted. Alpha is left alone, so the pixel stays invisible.
                        pixels[index * 4] = (byte)(r / n);
                        pixels[(index * 4) + 1] = (byte)(g / n);
                        pixels[(index * 4) + 2] = (byte)(b / n);
                        next[index] = true;
                    }
                }
            }

            Array.Copy(next, painted, painted.Length);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    /// <summary>
    /// Box of the bare geometry in sprite pixels, without stroke or softness. Its top and bottom
    /// also anchor the gradient in PaintShape, so enlarging it would shift colours.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(in SpriteShape shape)
    {
        switch (shape.Kind)
        {
            case SpriteShapeKind.RoundedRect:
                // A and B may be any two opposite corners.
                return (Vector2.Min(shape.A, shape.B), Vector2.Max(shape.A, shape.B));
            case SpriteShapeKind.Ellipse:
                return (shape.A - shape.B, shape.A + shape.B);
            case SpriteShapeKind.Line:
            {
                // Radius is the line's full thickness here, so half of it lies on each side, as in
                // Distance.
                var half = new Vector2(shape.Radius * 0.5f);
                return (Vector2.Min(shape.A, shape.B) - half, Vector2.Max(shape.A, shape.B) + half);
            }

            case SpriteShapeKind.Arc:
            {
                // Takes the box of the full ring whatever the sweep, with B.X as the radius.
                var reach = new Vector2(shape.B.X + (shape.Radius * 0.5f));
                return (shape.A - reach, shape.A + reach);
            }

            case SpriteShapeKind.Polygon:
            {
                // A polygon needs at least one point; a null or empty array throws here.
                var min = shape.Points[0];
                var max = shape.Points[0];
                for (var i = 1; i < shape.Points.Length; i++)
                {
                    min = Vector2.Min(min, shape.Points[i]);
                    max = Vector2.Max(max, shape.Points[i]);
                }

                return (min, max);
            }

            default:
                return (Vector2.Zero, Vector2.Zero);
        }
    }

    private static float RoundedRectDistance(in SpriteShape shape, Vector2 p)
    {
        var min = Vector2.Min(shape.A, shape.B);
        var max = Vector2.Max(shape.A, shape.B);
        var half = (max - min) * 0.5f;
        // A corner can't exceed half the shorter side: a 10 by 4 rectangle with radius 5 gets 2.
        var radius = Math.Clamp(shape.Radius, 0f, MathF.Min(half.X, half.Y));
        // Abs folds the four quadrants into one, and q is then measured from the centre of the
        // corner circle. The first term below covers points beyond that centre, the second those
        // inside: at the middle of a square-cornered 10 by 4 rectangle, q is (-5, -2) and the
        // result -2.
        var q = Vector2.Abs(p - ((min + max) * 0.5f)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float EllipseDistance(Vector2 center, Vector2 radii, Vector2 p)
    {
        var local = p - center;
        if (MathF.Abs(radii.X - radii.Y) < 1e-4f)
        {
            return local.Length() - radii.X;
        }

        // A first-order estimate: exact on the axes, close enough elsewhere for edge shading.
        var k0 = (local / radii).Length();
        var k1 = (local / (radii * radii)).Length();
        // For radii (4, 2) and a point at (6, 0), k0 is 1.5 and k1 0.375, giving 1.5 * 0.5 / 0.375
        // = 2. At the centre k1 is zero and the division undefined, so the shorter radius stands
        // in.
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends, which rounds them off; a segment of
        // no length becomes a dot.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float ArcDistance(in SpriteShape shape, Vector2 p)
    {
        var center = shape.A;
        var radius = shape.B.X;
        var halfWidth = shape.Radius * 0.5f;
        var sweep = Math.Clamp(shape.SweepDegrees, -360f, 360f);
        // A full turn is a closed ring with no ends to measure to.
        if (MathF.Abs(sweep) >= 360f)
        {
            return MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;
        }

        var start = shape.StartDegrees;
        // A negative sweep is turned into a positive one from its other end: start 90 with sweep
        // -30 becomes 60 with span 30.
        var lo = sweep >= 0f ? start : start + sweep;
        var span = MathF.Abs(sweep);
        var local = p - center;
        var angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
        // The C# remainder keeps the sign of its left operand, so 360 is added before the second
        // one: -90 becomes 270, not a negative offset that would pass the test below.
        var offset = ((angle - lo) % 360f + 360f) % 360f;
        if (offset <= span)
        {
            return MathF.Abs(local.Length() - radius) - halfWidth;
        }

        // Outside the sweep the nearest part is one of the two ends, which gives the arc round
        // caps.
        var first = center + (Direction(lo) * radius);
        var last = center + (Direction(lo + span) * radius);
        return MathF.Min(Vector2.Distance(p, first), Vector2.Distance(p, last)) - halfWidth;
    }

    private static Vector2 Direction(float degrees)
    {
        // Matches the Atan2 in ArcDistance: 0 degrees points along +X and 90 along +Y, which is
        // down the image.
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static float PolygonDistance(Vector2[] points, Vector2 p)
    {
        var distance = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var edge = points[j] - points[i];
            var w = p - points[i];
            // The floor keeps repeated points, whose edge has no length, from dividing by zero.
            var t = Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            var b = w - (edge * t);
            distance = MathF.Min(distance, b.LengthSquared());
            var c1 = p.Y >= points[i].Y;
            var c2 = p.Y < points[j].Y;
            var c3 = (edge.X * w.Y) > (edge.Y * w.X);
            // Each edge crossed by a horizontal ray from p flips the sign, so an odd count means
            // inside. Counting one end of an edge but not the other keeps a shared vertex from
            // being counted twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(distance);
    }
}
