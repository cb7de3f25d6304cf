namespace Kelo.Engine.UI;

/// <summary>
/// One graphic as a canvas draws it this frame: corners in screen pixels (origin bottom-left,
/// +Y up), the colour to draw with (tint and group alpha applied) and the clip rectangle.
/// The host reads sprite and fill from <see cref="Image"/>, runs and lines from <see cref="Text"/>.
/// </summary>
public struct DrawItem
{
    public Graphic Graphic;
    public DrawItemKind Kind;
    public Image? Image;
    public Text? Text;
    public System.Numerics.Vector2 BottomLeft;
    public System.Numerics.Vector2 TopLeft;
    public System.Numerics.Vector2 TopRight;
    public System.Numerics.Vector2 BottomRight;

    /// <summary>Screen bounds of the four corners.</summary>
    public Rect Bounds;

    /// <summary>Display colour with the alpha of every group above multiplied in.</summary>
    public Color Color;

    /// <summary>Product of the alphas of the groups above (text runs multiply their colours by it).</summary>
    public float GroupAlpha;

    public bool HasClip;

    /// <summary>Screen rectangle outside which nothing of this item shows (when <see cref="HasClip"/>).</summary>
    public Rect Clip;

    /// <summary>Screen pixels per local unit along the item's height; labels scale their font size by it.</summary>
    public float PixelsPerUnit;

    /// <summary>False when a group above lets the pointer through.</summary>
    public bool BlocksRaycasts;

    /// <summary>False when a group above is not interactable.</summary>
    public bool Interactable;
}
