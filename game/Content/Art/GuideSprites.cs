using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;

namespace Kelo.Game.Content.Art;

/// <summary>
/// The tutorial hand turned a quarter to point right, for targets at the right edge of the window where a
/// hand hanging below would cover the next button's caption. Drawn like the upright hand, turned clockwise.
/// </summary>
public static class GuideSprites
{
    public const string HandSide = "HandSide";

    /// <summary>Where the fingertip is, as a pivot of the upright hand ("Hand").</summary>
    public static readonly Vector2 HandTip = new(59f / IconSprites.Size, 1f - (6f / IconSprites.Size));

    /// <summary>Where the fingertip is, as a pivot of the turned hand.</summary>
    public static readonly Vector2 HandSideTip = new(122f / IconSprites.Size, 1f - (59f / IconSprites.Size));

    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(MakeHandSide());
    }

    private static Sprite MakeHandSide()
    {
        var outline = Palette.Ink;
        return new Sprite(HandSide, IconSprites.Size, IconSprites.Size)
            .RoundedRect(52f, 46f, 70f, 26f, 13f, outline)
            .RoundedRect(6f, 30f, 70f, 74f, 24f, outline)
            .RoundedRect(54f, 50f, 64f, 18f, 9f, Palette.Skin)
            .RoundedRect(10f, 34f, 62f, 66f, 20f, SpritePaint.Gradient(Palette.Skin, Palette.SkinDark))
            .RoundedRect(44f, 66f, 34f, 16f, 8f, Palette.Skin)
            .RoundedRect(42f, 80f, 30f, 16f, 8f, Palette.Skin)
            .Line(new Vector2(70f, 70f), new Vector2(50f, 70f), 2f, Palette.SkinDark)
            .Line(new Vector2(66f, 84f), new Vector2(48f, 84f), 2f, Palette.SkinDark)
            .RoundedRect(14f, 40f, 10f, 56f, 5f, Palette.Blue)
            .Line(new Vector2(112f, 54f), new Vector2(94f, 54f), 3f, Highlight);
    }
}
