namespace Kelo.Engine.Sprites;

/// <summary>
/// How a shape is coloured: a vertical gradient from <see cref="Top"/> to <see cref="Bottom"/> over the
/// shape's bounds, filled or (with a positive <see cref="Stroke"/>) outlined, with optional soft edges.
/// </summary>
public readonly record struct SpritePaint(Color Top, Color Bottom, float Stroke = 0f, float Softness = 0f)
{
    public static SpritePaint Solid(Color color) => new(color, color);

    public static SpritePaint Gradient(Color top, Color bottom) => new(top, bottom);

    public static SpritePaint Outline(Color color, float width) => new(color, color, width);

    /// <summary>A blurred fill, for shadows and glows.</summary>
    public static SpritePaint Soft(Color color, float softness) => new(color, color, 0f, softness);

    public static implicit operator SpritePaint(Color color) => Solid(color);
}
