/*
 * Draws the dress pictures in code from simple shapes and puts them into a sprite catalog.
 * Register is the entry point: it calls one method per picture, each of which starts from Picture,
 * Empty or Mark and chains shapes onto the sprite that comes back. Shapes are painted in call
 * order, so a later one covers an earlier one, and y grows downwards. Other code finds the sprites
 * by name, so the names built here have to match those used for lookup.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.Dress;

/// <summary>
/// The equipment pictures, each drawn after the look the owner wears for it (hats, clothes and the tool in
/// the hand), the empty-slot pictures, and the quality marks: one to four stars, so a quality reads apart
/// without its colour.
/// </summary>
public static class DressSprites
{
    /// <summary>
    /// Lookup names of the marks. Register pairs them with one to four stars in this order.
    /// </summary>
    public const string MarkCommon = "DressMark_Common";
    public const string MarkRare = "DressMark_Rare";
    public const string MarkEpic = "DressMark_Epic";
    public const string MarkLegendary = "DressMark_Legendary";

    /// <summary>
    /// Partly transparent white, so a shine painted over a shape lets its colour through.
    /// </summary>
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    /// <summary>The picture of row <paramref name="id"/>, as the sprite table names it.</summary>
    public static string PictureName(int id) => "DressPic_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws on a null catalog before anything is drawn. Each call draws the sprites anew, as none
    /// are kept here. A new picture needs its own method with an unused id and a line in this list.
    /// Ids 1 to 7 are hats, 8 to 13 clothes and 14 to 19 tools.
    /// </summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Cap());
        catalog.Register(ChefHat());
        catalog.Register(Beanie());
        catalog.Register(Crown());
        catalog.Register(Bow());
        catalog.Register(Helmet());
        catalog.Register(TopHat());
        catalog.Register(Tie());
        catalog.Register(Scarf());
        catalog.Register(Vest());
        catalog.Register(BowTie());
        catalog.Register(Belt());
        catalog.Register(Medal());
        catalog.Register(Spatula());
        catalog.Register(Ladle());
        catalog.Register(Whisk());
        catalog.Register(Pan());
        catalog.Register(RollingPin());
        catalog.Register(Wand());
        catalog.Register(NoHat());
        catalog.Register(NoClothes());
        catalog.Register(NoTool());
        catalog.Register(Mark(MarkCommon, 1));
        catalog.Register(Mark(MarkRare, 2));
        catalog.Register(Mark(MarkEpic, 3));
        catalog.Register(Mark(MarkLegendary, 4));
    }

    /// <summary>
    /// The dome comes first, so the band and the brim cover its lower part.
    /// </summary>
    private static Sprite Cap() => Picture(1)
        .Ellipse(64f, 70f, 40f, 34f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .RoundedRect(18f, 70f, 92f, 16f, 8f, Palette.Paper)
        .Ellipse(88f, 88f, 30f, 9f, Palette.RedDark)
        .Circle(64f, 38f, 5f, Palette.RedDark)
        .Arc(64f, 70f, 30f, 4f, 200f, 60f, Highlight);

    /// <summary>
    /// The three puffs reach down to y = 70 at most and the band starts at 56, so painting the band
    /// last hides their lower edges.
    /// </summary>
    private static Sprite ChefHat() => Picture(2)
        .Circle(40f, 48f, 22f, Color.White)
        .Circle(88f, 48f, 22f, Color.White)
        .Circle(64f, 38f, 26f, SpritePaint.Gradient(Color.White, Palette.Paper))
        .RoundedRect(34f, 56f, 60f, 48f, 6f, SpritePaint.Gradient(Color.White, Palette.PaperShade))
        .Line(P(50, 66), P(50, 98), 3f, Palette.PaperShade)
        .Line(P(78, 66), P(78, 98), 3f, Palette.PaperShade);

    /// <summary>
    /// The bobble spans y = 17 to 43 and the dome starts at 34, so the two overlap and look joined.
    /// </summary>
    private static Sprite Beanie() => Picture(3)
        .Ellipse(64f, 72f, 42f, 38f, SpritePaint.Gradient(Palette.Blue, Palette.BlueDark))
        .RoundedRect(20f, 84f, 88f, 22f, 8f, Palette.BlueDark)
        .Line(P(36, 88), P(36, 102), 4f, Palette.Blue)
        .Line(P(56, 88), P(56, 102), 4f, Palette.Blue)
        .Line(P(76, 88), P(76, 102), 4f, Palette.Blue)
        .Line(P(94, 88), P(94, 102), 4f, Palette.Blue)
        .Circle(64f, 30f, 13f, Color.White);

    private static Sprite Crown() => Picture(4)
        .Polygon(SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark), P(18, 98), P(22, 40), P(44, 64), P(64, 26), P(84, 64), P(106, 40), P(110, 98))
        .RoundedRect(16f, 88f, 96f, 16f, 4f, Palette.GoldDark)
        .Circle(64f, 78f, 8f, Palette.Red)
        .Circle(36f, 80f, 6f, Palette.Diamond)
        .Circle(92f, 80f, 6f, Palette.Diamond)
        .Line(P(30, 50), P(34, 84), 4f, Highlight);

    /// <summary>
    /// The wings mirror each other about x = 64 (62 and 66, 16 and 112, 12 and 116), and the knot
    /// is painted after them to cover both inner tips.
    /// </summary>
    private static Sprite Bow() => Picture(5)
        .Polygon(SpritePaint.Gradient(Palette.Pink, Palette.Red), P(62, 64), P(16, 34), P(12, 94))
        .Polygon(SpritePaint.Gradient(Palette.Pink, Palette.Red), P(66, 64), P(112, 34), P(116, 94))
        .Circle(64f, 64f, 14f, Palette.Red)
        .Line(P(24, 46), P(28, 80), 4f, Highlight);

    private static Sprite Helmet() => Picture(6)
        .Ellipse(64f, 72f, 46f, 40f, SpritePaint.Gradient(Palette.Orange, Palette.OrangeDark))
        .RoundedRect(12f, 82f, 104f, 14f, 7f, Palette.OrangeDark)
        .RoundedRect(58f, 32f, 12f, 50f, 5f, Palette.GoldLight)
        .Arc(64f, 72f, 34f, 5f, 200f, 60f, Highlight);

    private static Sprite TopHat() => Picture(7)
        .RoundedRect(36f, 20f, 56f, 74f, 6f, SpritePaint.Gradient(Palette.InkSoft, Palette.Ink))
        .RoundedRect(36f, 72f, 56f, 12f, 2f, Palette.Red)
        .Ellipse(64f, 98f, 50f, 10f, Palette.Ink)
        .Line(P(46, 28), P(46, 68), 4f, Highlight);

    /// <summary>
    /// The knot's lower edge and the blade's upper edge share the points (58, 34) and (70, 34), so
    /// no gap shows between them.
    /// </summary>
    private static Sprite Tie() => Picture(8)
        .Polygon(Palette.RedDark, P(52, 18), P(76, 18), P(70, 34), P(58, 34))
        .Polygon(SpritePaint.Gradient(Palette.Red, Palette.RedDark), P(58, 34), P(70, 34), P(82, 92), P(64, 110), P(46, 92))
        .Line(P(60, 46), P(54, 88), 3f, Highlight);

    /// <summary>
    /// The hanging end starts at y = 46, inside the wrap that runs from 30 to 60, so the two read
    /// as one cloth.
    /// </summary>
    private static Sprite Scarf() => Picture(9)
        .RoundedRect(14f, 30f, 100f, 30f, 14f, SpritePaint.Gradient(Palette.Blue, Palette.BlueDark))
        .RoundedRect(68f, 46f, 22f, 60f, 8f, SpritePaint.Gradient(Palette.Blue, Palette.BlueDark))
        .Line(P(70, 98), P(88, 98), 4f, Palette.Paper)
        .Line(P(70, 90), P(88, 90), 4f, Palette.Paper)
        .Line(P(24, 38), P(60, 38), 4f, Highlight);

    /// <summary>
    /// Two mirrored halves with 8 units between them at the hem, x = 60 to 68. The gradient's dark
    /// end is purple mixed 30 percent towards ink.
    /// </summary>
    private static Sprite Vest() => Picture(10)
        .Polygon(SpritePaint.Gradient(Palette.Purple, Color.Lerp(Palette.Purple, Palette.Ink, 0.3f)), P(24, 24), P(58, 24), P(60, 110), P(22, 110))
        .Polygon(SpritePaint.Gradient(Palette.Purple, Color.Lerp(Palette.Purple, Palette.Ink, 0.3f)), P(70, 24), P(104, 24), P(106, 110), P(68, 110))
        .Circle(50f, 58f, 4f, Palette.GoldLight)
        .Circle(50f, 80f, 4f, Palette.GoldLight)
        .Circle(78f, 58f, 4f, Palette.GoldLight)
        .Circle(78f, 80f, 4f, Palette.GoldLight)
        .Line(P(32, 32), P(32, 100), 4f, Highlight);

    private static Sprite BowTie() => Picture(11)
        .Polygon(SpritePaint.Gradient(Palette.Red, Palette.RedDark), P(60, 64), P(14, 36), P(14, 92))
        .Polygon(SpritePaint.Gradient(Palette.Red, Palette.RedDark), P(68, 64), P(114, 36), P(114, 92))
        .RoundedRect(52f, 50f, 24f, 28f, 6f, Palette.RedDark)
        .Line(P(22, 48), P(22, 80), 4f, Highlight);

    /// <summary>
    /// The buckle looks hollow because a smaller rectangle in the strap's wood tones is painted
    /// over the gold one, leaving a frame 8 wide on each side.
    /// </summary>
    private static Sprite Belt() => Picture(12)
        .RoundedRect(8f, 50f, 112f, 28f, 6f, SpritePaint.Gradient(Palette.Wood, Palette.WoodDark))
        .RoundedRect(46f, 42f, 36f, 44f, 6f, Palette.GoldDark)
        .RoundedRect(54f, 50f, 20f, 28f, 3f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
        .Line(P(16, 56), P(40, 56), 3f, Highlight);

    /// <summary>
    /// The ribbons cross and end at y = 60. The disc's top is at 80 - 28 = 52, so it covers their
    /// ends.
    /// </summary>
    private static Sprite Medal() => Picture(13)
        .Polygon(Palette.Blue, P(40, 12), P(60, 12), P(72, 60), P(56, 60))
        .Polygon(Palette.BlueDark, P(88, 12), P(68, 12), P(56, 60), P(72, 60))
        .Circle(64f, 80f, 28f, Palette.GoldDark)
        .Circle(64f, 80f, 23f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Star(64f, 80f, 14f, 6f, 5, Palette.GoldDark);

    /// <summary>
    /// NoTool repeats the handle and blade points used here; change both to keep the empty slot in
    /// the same outline.
    /// </summary>
    private static Sprite Spatula() => Picture(14)
        .Line(P(34, 104), P(70, 50), 10f, Palette.WoodDark)
        .Polygon(SpritePaint.Gradient(Palette.Paper, Palette.InkSoft), P(62, 44), P(88, 12), P(112, 32), P(82, 60))
        .Line(P(80, 28), P(92, 40), 3f, Palette.InkSoft)
        .Line(P(88, 22), P(100, 34), 3f, Palette.InkSoft);

    private static Sprite Ladle() => Picture(15)
        .Line(P(92, 14), P(60, 76), 8f, Palette.InkSoft)
        .Ellipse(50f, 86f, 30f, 22f, SpritePaint.Gradient(Palette.Paper, Palette.InkSoft))
        .Ellipse(50f, 80f, 24f, 10f, Palette.InkSoft.WithAlpha(0.6f))
        .Arc(50f, 86f, 24f, 4f, 120f, 60f, Highlight);

    private static Sprite Whisk() => Picture(16)
        .RoundedRect(56f, 78f, 16f, 34f, 6f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Ellipse(64f, 46f, 26f, 36f, Palette.PaperShade.WithAlpha(0.4f))
        .Arc(64f, 46f, 26f, 4f, 0f, 360f, Palette.InkSoft)
        .Line(P(64, 10), P(64, 80), 4f, Palette.InkSoft)
        .Line(P(48, 20), P(60, 80), 3f, Palette.InkSoft)
        .Line(P(80, 20), P(68, 80), 3f, Palette.InkSoft);

    /// <summary>
    /// The handle is painted first, so the pan hides its inner end. Radii 40 and 32 leave a rim 8
    /// wide.
    /// </summary>
    private static Sprite Pan() => Picture(17)
        .Line(P(84, 72), P(118, 106), 12f, Palette.Ink)
        .Circle(52f, 56f, 40f, Palette.Ink)
        .Circle(52f, 56f, 32f, SpritePaint.Gradient(Palette.InkSoft, Palette.Ink))
        .Arc(52f, 56f, 26f, 4f, 200f, 60f, Highlight);

    /// <summary>
    /// The grips go first and reach slightly under the roller, whose 26-wide line hides their inner
    /// ends.
    /// </summary>
    private static Sprite RollingPin() => Picture(18)
        .Line(P(10, 92), P(30, 80), 10f, Palette.WoodDark)
        .Line(P(98, 40), P(118, 28), 10f, Palette.WoodDark)
        .Line(P(28, 82), P(100, 38), 26f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
        .Line(P(36, 70), P(90, 38), 4f, Highlight);

    /// <summary>
    /// The larger dark star sits 2 lower than the gold one, giving it an outline that is heavier
    /// underneath.
    /// </summary>
    private static Sprite Wand() => Picture(19)
        .Line(P(28, 108), P(78, 48), 8f, Palette.Ink)
        .Line(P(30, 104), P(36, 98), 8f, Palette.Paper)
        .Star(86f, 38f, 28f, 12f, 5, Palette.GoldDark)
        .Star(86f, 36f, 24f, 10f, 5, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Circle(30f, 40f, 4f, Palette.GoldLight)
        .Circle(110f, 76f, 3f, Palette.GoldLight);

    // Empty slots: the slot's outline in a faint ink, so the bar says what goes there.
    private static Sprite NoHat() => Empty(nameof(DressType.Dress1))
        .Ellipse(64f, 72f, 40f, 34f, Palette.InkSoft.WithAlpha(0.25f))
        .RoundedRect(18f, 70f, 92f, 16f, 8f, Palette.InkSoft.WithAlpha(0.35f));

    /// <summary>
    /// Drawn as a single polygon, because overlapping translucent shapes would show darker where
    /// they meet.
    /// </summary>
    private static Sprite NoClothes() => Empty(nameof(DressType.Dress2))
        .Polygon(Palette.InkSoft.WithAlpha(0.3f), P(40, 20), P(88, 20), P(110, 44), P(96, 56), P(92, 108), P(36, 108), P(32, 56), P(18, 44));

    private static Sprite NoTool() => Empty(nameof(DressType.Dress3))
        .Line(P(34, 104), P(70, 50), 10f, Palette.InkSoft.WithAlpha(0.3f))
        .Polygon(Palette.InkSoft.WithAlpha(0.3f), P(62, 44), P(88, 12), P(112, 32), P(82, 60));

    /// <summary>
    /// Centres a row of stars on a 128 by 32 sprite: one star sits at x = 64, two at 49 and 79,
    /// four at 19, 49, 79 and 109. With an outer radius of 15, four stars span 4 to 124, so a fifth
    /// would run over the edges. The step of 30 is twice that radius, so neighbours do not overlap.
    /// </summary>
    private static Sprite Mark(string name, int stars)
    {
        var sprite = new Sprite(name, 128, 32);
        float step = 30f;
        float start = 64f - ((stars - 1) * step * 0.5f);
        for (int i = 0; i < stars; i++)
        {
            sprite.Star(start + (i * step), 17f, 15f, 6.5f, 5, Palette.Ink)
                .Star(start + (i * step), 16f, 12f, 5f, 5, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold));
        }

        return sprite;
    }

    /// <summary>
    /// Starts an item picture with its soft ground shadow. The shadow has to come first, so that
    /// the shapes chained on by the caller lie over it.
    /// </summary>
    private static Sprite Picture(int id) =>
        new Sprite(PictureName(id), IconSprites.Size, IconSprites.Size).Ellipse(64f, 116f, 40f, 7f, SpritePaint.Soft(Palette.Shadow, 4f));

    /// <summary>
    /// Starts like Picture, but takes its name from the slot: Dress1 gives "Dress1_None". Callers
    /// pass the enum member through nameof, so renaming that member renames the sprite.
    /// </summary>
    private static Sprite Empty(string slot) =>
        new Sprite(slot + "_None", IconSprites.Size, IconSprites.Size).Ellipse(64f, 116f, 40f, 7f, SpritePaint.Soft(Palette.Shadow, 4f));

    private static Vector2 P(float x, float y) => new(x, y);
}
