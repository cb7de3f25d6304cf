using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Windows.Store;

/// <summary>
/// Arranges an offer card for the size the grid gives it: a card about as tall as it is wide stacks the
/// picture over the amount over the price button; a wide card (a landscape window gives three very wide
/// cards a row) puts the picture on the left and the amount over the button beside it.
/// </summary>
public sealed class StoreOfferLayout : Component
{
    /// <summary>A card at least this many times as wide as it is tall is laid out side by side.</summary>
    public const float WideRatio = 1.5f;

    private const float SideMargin = 40f;
    private const float AmountRise = 40f;
    private const float ButtonDrop = 56f;

    // Share of the card's height the picture takes when there is room beside it.
    private const float WidePicture = 0.55f;

    public RectTransform? Glow;
    public RectTransform? Picture;
    public RectTransform? Amount;
    public RectTransform? Button;

    private RectPlacement m_GlowStacked;
    private RectPlacement m_PictureStacked;
    private RectPlacement m_AmountStacked;
    private RectPlacement m_ButtonStacked;
    private bool m_Captured;

    /// <summary>Whether the card was last arranged side by side.</summary>
    public bool IsWide { get; private set; }

    /// <summary>Arranges the parts for the card's current size.</summary>
    public void Arrange()
    {
        RectTransform? card = Node.GetComponent<RectTransform>();
        if (card == null || Glow == null || Picture == null || Amount == null || Button == null)
        {
            return;
        }

        Capture();
        Vector2 size = card.Rect.Size;
        IsWide = size.X >= WideRatio * size.Y;
        if (!IsWide)
        {
            m_GlowStacked.ApplyTo(Glow);
            m_PictureStacked.ApplyTo(Picture);
            m_AmountStacked.ApplyTo(Amount);
            m_ButtonStacked.ApplyTo(Button);
            return;
        }

        // The picture takes a square at the left; the rest is centred in what is left of the card.
        float pictureX = (size.Y - size.X) * 0.5f;
        float restX = size.Y * 0.5f;
        float picture = size.Y * WidePicture;
        Vector2 glowMargin = m_GlowStacked.Size - m_PictureStacked.Size;
        RectPlacement.Centered(new Vector2(pictureX, 0f), new Vector2(picture) + glowMargin).ApplyTo(Glow);
        RectPlacement.Centered(new Vector2(pictureX, 0f), new Vector2(picture)).ApplyTo(Picture);
        RectPlacement.Centered(new Vector2(restX, AmountRise), new Vector2(size.X - size.Y - SideMargin, m_AmountStacked.Size.Y)).ApplyTo(Amount);
        RectPlacement.Centered(new Vector2(restX, -ButtonDrop), m_ButtonStacked.Size).ApplyTo(Button);
    }

    private void Capture()
    {
        if (m_Captured)
        {
            return;
        }

        m_Captured = true;
        m_GlowStacked = RectPlacement.Of(Glow!);
        m_PictureStacked = RectPlacement.Of(Picture!);
        m_AmountStacked = RectPlacement.Of(Amount!);
        m_ButtonStacked = RectPlacement.Of(Button!);
    }
}
