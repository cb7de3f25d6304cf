namespace Kelo.Engine.UI;

/// <summary>A sprite (by name; the art kit draws it) or a plain rectangle when no sprite is set.</summary>
public sealed class Image : Graphic
{
    private float m_FillAmount = 1f;

    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: left (0) or right (1) for horizontal, bottom (0) or top (1) for vertical,
    /// bottom, right, top, left (0 to 3) for radial.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = value < 0f ? 0f : value > 1f ? 1f : value;
    }
}
