namespace Kelo.Engine.Sprites;

/// <summary>
/// Insets in sprite pixels that stay unscaled when a sprite is stretched (nine-slice): the corners keep
/// their size, the edges stretch along one axis and the centre along both.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder Uniform(float inset) => new(inset, inset, inset, inset);

    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}
