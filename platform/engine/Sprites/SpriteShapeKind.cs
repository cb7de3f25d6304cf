namespace Kelo.Engine.Sprites;

public enum SpriteShapeKind
{
    /// <summary>A rectangle from <see cref="SpriteShape.A"/> (top-left) to <see cref="SpriteShape.B"/> (bottom-right) with round corners.</summary>
    RoundedRect,

    /// <summary>An ellipse centred on <see cref="SpriteShape.A"/> with radii <see cref="SpriteShape.B"/>.</summary>
    Ellipse,

    /// <summary>A closed polygon through <see cref="SpriteShape.Points"/>.</summary>
    Polygon,

    /// <summary>A segment from <see cref="SpriteShape.A"/> to <see cref="SpriteShape.B"/> with round caps, <see cref="SpriteShape.Radius"/> wide.</summary>
    Line,

    /// <summary>
    /// A ring segment centred on <see cref="SpriteShape.A"/>, of radius <see cref="SpriteShape.B"/>.X and width
    /// <see cref="SpriteShape.Radius"/>, from <see cref="SpriteShape.StartDegrees"/> over <see cref="SpriteShape.SweepDegrees"/>.
    /// </summary>
    Arc,

    /// <summary>The characters of <see cref="SpriteShape.Text"/> in the host's font, centred on <see cref="SpriteShape.A"/>, at font size <see cref="SpriteShape.Radius"/>.</summary>
    Glyph,
}
