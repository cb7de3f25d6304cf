using System;
using System.Numerics;

namespace Kelo.Engine.Sprites;

/// <summary>One element of a sprite's drawing, in sprite pixels (origin top-left, +Y down).</summary>
public readonly struct SpriteShape
{
    public SpriteShape(SpriteShapeKind kind, Vector2 a, Vector2 b, float radius, SpritePaint paint)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        Paint = paint;
        Points = Array.Empty<Vector2>();
    }

    public SpriteShape(Vector2[] points, SpritePaint paint)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        Kind = SpriteShapeKind.Polygon;
        Points = points;
        Paint = paint;
    }

    public SpriteShapeKind Kind { get; }

    public Vector2 A { get; }

    public Vector2 B { get; }

    /// <summary>Corner radius, line or ring width, or glyph height, depending on <see cref="Kind"/>.</summary>
    public float Radius { get; }

    public Vector2[] Points { get; }

    public SpritePaint Paint { get; }

    public float StartDegrees { get; init; }

    public float SweepDegrees { get; init; }

    /// <summary>The characters of a glyph shape, laid out on one line.</summary>
    public string Text { get; init; } = string.Empty;
}
