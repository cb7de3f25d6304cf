using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Sprites;

/// <summary>
/// A named vector drawing: shapes painted in order onto a <see cref="Width"/> × <see cref="Height"/>
/// pixel canvas (origin top-left, +Y down). The window host rasterises it once into a texture.
/// </summary>
public sealed class Sprite
{
    private readonly List<SpriteShape> m_Shapes = new();

    public Sprite(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice insets; a sprite with a border keeps its corners when stretched.</summary>
    public SpriteBorder Border { get; set; }

    public int ShapeCount => m_Shapes.Count;

    public SpriteShape GetShape(int index) => m_Shapes[index];

    public Sprite Add(SpriteShape shape)
    {
        m_Shapes.Add(shape);
        return this;
    }

    public Sprite RoundedRect(float x, float y, float width, float height, float radius, SpritePaint paint) =>
        Add(new SpriteShape(SpriteShapeKind.RoundedRect, new Vector2(x, y), new Vector2(x + width, y + height), radius, paint));

    public Sprite Circle(float centerX, float centerY, float radius, SpritePaint paint) =>
        Ellipse(centerX, centerY, radius, radius, paint);

    public Sprite Ellipse(float centerX, float centerY, float radiusX, float radiusY, SpritePaint paint) =>
        Add(new SpriteShape(SpriteShapeKind.Ellipse, new Vector2(centerX, centerY), new Vector2(radiusX, radiusY), 0f, paint));

    public Sprite Polygon(SpritePaint paint, params Vector2[] points) => Add(new SpriteShape(points, paint));

    public Sprite Line(Vector2 from, Vector2 to, float width, SpritePaint paint) =>
        Add(new SpriteShape(SpriteShapeKind.Line, from, to, width, paint));

    /// <summary>A ring segment; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public Sprite Arc(float centerX, float centerY, float radius, float width, float startDegrees, float sweepDegrees, SpritePaint paint) =>
        Add(new SpriteShape(SpriteShapeKind.Arc, new Vector2(centerX, centerY), new Vector2(radius, 0f), width, paint)
        {
            StartDegrees = startDegrees,
            SweepDegrees = sweepDegrees,
        });

    /// <summary>Characters of the host's font, their ink centred on the point; <paramref name="size"/> is the font size in pixels.</summary>
    public Sprite Glyphs(string text, float centerX, float centerY, float size, SpritePaint paint)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        return Add(new SpriteShape(SpriteShapeKind.Glyph, new Vector2(centerX, centerY), default, size, paint) { Text = text });
    }

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public Sprite Star(float centerX, float centerY, float outerRadius, float innerRadius, int points, SpritePaint paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 3);
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var radius = (i % 2 == 0) ? outerRadius : innerRadius;
            vertices[i] = new Vector2(centerX + (MathF.Cos(angle) * radius), centerY + (MathF.Sin(angle) * radius));
        }

        return Polygon(paint, vertices);
    }
}
