/*
 * Builds nine vector sprites in code and puts them into a sprite catalogue. Register is the way
 * in: it calls one private builder per item, and each builder starts from Picture, which gives a
 * named sprite with a ground shadow, then chains shapes onto it. Later shapes cover earlier ones,
 * so the order of the calls in a chain is the depth order. Coordinates are laid out around x = 64,
 * with y growing downwards. No state is kept between calls, so a second Register would build new
 * sprites under the same names.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Stations;

/// <summary>
/// Pictures of the items the art kit's icons do not show, drawn after their 3D looks (<see cref="ItemLooks"/>)
/// so an order bubble shows what the station makes and the worker carries. The sprite table names the
/// picture of each item; the donut, burger, pizza, cake and ice cream use the art kit's own.
/// </summary>
public static class ItemPictures
{
    /// <summary>
    /// Each of these names is both the sprite's own name, through Picture, and the key by which
    /// other code asks for it, so a changed value has to change wherever the old text is stored as
    /// data.
    /// </summary>
    public const string Lemonade = "Lemonade";
    public const string Sushi = "Sushi";
    public const string Steak = "Steak";
    public const string Ramen = "Ramen";
    public const string Lobster = "Lobster";
    public const string Taco = "Taco";
    public const string Caviar = "Caviar";
    public const string Pie = "Pie";
    public const string RoyalCake = "RoyalCake";

    /// <summary>
    /// White at 55% opacity, so the colour beneath still shows through. Eight of the nine pictures
    /// end with a stroke or dot of it; it has to come last or the body shapes would cover it. The
    /// taco has none.
    /// </summary>
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// The sprites are built here and now, not on first use, so the catalogue must exist before
    /// this call and the names can be looked up after it.
    /// </summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The straw is drawn before the glass: it runs from y = 10 to 44 and the glass starts at y
        // = 34, so its lower end is hidden. The lemon slice is three discs of radius 17, 14 and 9,
        // which leave a rind 3 wide and a pale ring 5 wide.
        catalog.Register(LemonadePicture());
        // The nori band comes after rice and salmon because it must cross both: it spans y = 36 to
        // 108, from above the salmon's top at 40 to the bottom of the rice's shaded edge.
        catalog.Register(SushiPicture());
        // Plate and meat are each a dark ellipse under a lighter one set higher. For the meat the
        // lower edges lie at 94 and 90 and the upper edges both at 50, so the rim shows 4 units at
        // the front and none at the back.
        catalog.Register(SteakPicture());
        // The bowl is drawn after the sticks, broth, noodles and egg. The broth ellipse spans y =
        // 42 to 70 and the bowl begins at 58, so just its far part stays visible and it looks
        // filled.
        catalog.Register(RamenPicture());
        // Apart from the highlight, the shapes mirror each other about x = 64, for example the
        // claws at 28 and 100; move both sides together. The body follows the arms so it covers
        // their inner ends.
        catalog.Register(LobsterPicture());
        // The fillings go first, so the shell can cover their lower parts; the three dark specks
        // go last, to lie on the shell.
        catalog.Register(TacoPicture());
        // Two ellipses make the open rim: 48 by 18 under 42 by 14 leaves a ring 6 wide at the
        // sides and 4 at front and back. The grains must follow the dark inner one.
        catalog.Register(CaviarPicture());
        // The crust ring comes from radii 52 by 14 under 42 by 10. The truffle reaches down to y =
        // 59, just past the filling's centre at 58, so it seems to sit in it.
        catalog.Register(PiePicture());
        // The lower tier is drawn first, and the upper one overlaps it: its dark edge ends at y =
        // 72, below the lower tier's top at 68. The gem's tip at 38 likewise dips under the upper
        // tier's top at 36, so no gap shows.
        catalog.Register(RoyalCakePicture());
    }

    // A pale yellow glass with a lemon slice on the rim and a red straw.
    private static Sprite LemonadePicture() => Picture(Lemonade)
        .Line(P(52, 10), P(60, 44), 7f, Palette.Red)
        .Polygon(SpritePaint.Gradient(Color.White, Palette.PaperShade), P(30, 34), P(98, 34), P(88, 112), P(40, 112))
        .Polygon(SpritePaint.Gradient(Palette.GoldLight, Palette.Gold), P(34, 48), P(94, 48), P(86, 106), P(42, 106))
        .Circle(56f, 70f, 4f, Color.White.WithAlpha(0.7f))
        .Circle(72f, 86f, 3f, Color.White.WithAlpha(0.7f))
        .Circle(94f, 36f, 17f, Palette.GoldDark)
        .Circle(94f, 36f, 14f, Palette.Gold)
        .Circle(94f, 36f, 9f, Palette.GoldLight)
        .Line(P(94, 24), P(94, 48), 2f, Palette.GoldDark)
        .Line(P(82, 36), P(106, 36), 2f, Palette.GoldDark)
        .Line(P(44, 54), P(48, 98), 5f, Highlight);

    // A block of rice topped with salmon, tied with a band of nori.
    private static Sprite SushiPicture() => Picture(Sushi)
        .RoundedRect(14f, 64f, 100f, 44f, 16f, Palette.PaperShade)
        .RoundedRect(14f, 60f, 100f, 42f, 16f, SpritePaint.Gradient(Color.White, Palette.Cream))
        .RoundedRect(10f, 40f, 108f, 30f, 14f, SpritePaint.Gradient(Palette.Orange, Palette.OrangeDark))
        .Line(P(30, 46), P(42, 64), 3f, Palette.Cream.WithAlpha(0.8f))
        .Line(P(56, 44), P(68, 64), 3f, Palette.Cream.WithAlpha(0.8f))
        .Line(P(82, 44), P(94, 64), 3f, Palette.Cream.WithAlpha(0.8f))
        .RoundedRect(54f, 36f, 20f, 72f, 4f, Palette.Ink)
        .Line(P(20, 46), P(44, 44), 4f, Highlight);

    // A grilled steak on a white plate with a sprig of greens.
    private static Sprite SteakPicture() => Picture(Steak)
        .Ellipse(64f, 78f, 56f, 32f, Palette.PaperShade)
        .Ellipse(64f, 74f, 54f, 30f, SpritePaint.Gradient(Color.White, Palette.Paper))
        .Ellipse(58f, 72f, 38f, 22f, Palette.Ink)
        .Ellipse(58f, 70f, 36f, 20f, SpritePaint.Gradient(Palette.Wood, Palette.WoodDark))
        .Line(P(36, 62), P(52, 80), 4f, Palette.Ink.WithAlpha(0.7f))
        .Line(P(52, 58), P(70, 82), 4f, Palette.Ink.WithAlpha(0.7f))
        .Line(P(68, 56), P(84, 76), 4f, Palette.Ink.WithAlpha(0.7f))
        .Circle(98f, 82f, 9f, Palette.GreenDark)
        .Circle(104f, 74f, 8f, Palette.Green)
        .Arc(58f, 70f, 30f, 4f, 200f, 50f, Highlight);

    // A red bowl of noodles with half an egg.
    private static Sprite RamenPicture() => Picture(Ramen)
        .Line(P(78, 8), P(60, 58), 5f, Palette.WoodDark)
        .Line(P(92, 12), P(70, 58), 5f, Palette.Wood)
        .Ellipse(64f, 56f, 50f, 14f, Palette.GoldLight)
        .Arc(50f, 56f, 10f, 4f, 180f, 180f, Palette.Gold)
        .Arc(70f, 54f, 10f, 4f, 180f, 180f, Palette.Gold)
        .Ellipse(82f, 52f, 12f, 8f, Color.White)
        .Circle(82f, 52f, 5f, Palette.Orange)
        .Polygon(SpritePaint.Gradient(Palette.Red, Palette.RedDark), P(12, 58), P(116, 58), P(100, 100), P(28, 100))
        .RoundedRect(40f, 98f, 48f, 12f, 4f, Palette.RedDark)
        .Line(P(30, 74), P(98, 74), 4f, Color.White.WithAlpha(0.6f))
        .Line(P(22, 64), P(30, 90), 4f, Highlight);

    // A red lobster facing up, with two big claws.
    private static Sprite LobsterPicture() => Picture(Lobster)
        .Line(P(56, 40), P(40, 10), 3f, Palette.RedDark)
        .Line(P(72, 40), P(88, 10), 3f, Palette.RedDark)
        .Line(P(48, 56), P(30, 44), 6f, Palette.RedDark)
        .Line(P(80, 56), P(98, 44), 6f, Palette.RedDark)
        .Circle(28f, 36f, 16f, Palette.RedDark)
        .Circle(28f, 34f, 14f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Circle(100f, 36f, 16f, Palette.RedDark)
        .Circle(100f, 34f, 14f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Ellipse(64f, 76f, 22f, 38f, Palette.RedDark)
        .Ellipse(64f, 74f, 20f, 36f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Line(P(46, 80), P(82, 80), 3f, Palette.RedDark)
        .Line(P(48, 94), P(80, 94), 3f, Palette.RedDark)
        .Circle(56f, 48f, 4f, Palette.Ink)
        .Circle(72f, 48f, 4f, Palette.Ink)
        .Arc(64f, 72f, 14f, 4f, 200f, 50f, Highlight);

    // A golden shell folded round green filling.
    private static Sprite TacoPicture() => Picture(Taco)
        .Circle(38f, 50f, 15f, Palette.Green)
        .Circle(64f, 40f, 18f, Palette.GreenDark)
        .Circle(90f, 50f, 15f, Palette.Green)
        .Circle(52f, 40f, 7f, Palette.Red)
        .Circle(78f, 42f, 7f, Palette.Red)
        .Arc(64f, 60f, 32f, 40f, 0f, 180f, Palette.GoldDark)
        .Arc(64f, 58f, 31f, 36f, 0f, 180f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Circle(44f, 84f, 3f, Palette.GoldDark)
        .Circle(66f, 94f, 3f, Palette.GoldDark)
        .Circle(86f, 82f, 3f, Palette.GoldDark);

    // An open grey tin of black roe with a shine.
    private static Sprite CaviarPicture() => Picture(Caviar)
        .RoundedRect(16f, 60f, 96f, 46f, 20f, Palette.Ink)
        .RoundedRect(16f, 56f, 96f, 44f, 20f, SpritePaint.Gradient(Palette.PaperShade, Palette.InkSoft))
        .Ellipse(64f, 58f, 48f, 18f, Palette.InkSoft)
        .Ellipse(64f, 58f, 42f, 14f, Palette.Ink)
        .Circle(46f, 56f, 4f, Palette.InkSoft)
        .Circle(60f, 52f, 4f, Palette.InkSoft)
        .Circle(76f, 58f, 4f, Palette.InkSoft)
        .Circle(88f, 54f, 4f, Palette.InkSoft)
        .Circle(68f, 62f, 4f, Palette.InkSoft)
        .Circle(74f, 52f, 5f, Palette.DiamondLight)
        .Line(P(26, 72), P(40, 90), 4f, Highlight);

    // A baked pie with dark filling and a truffle on top.
    private static Sprite PiePicture() => Picture(Pie)
        .Polygon(Palette.WoodDark, P(12, 62), P(116, 62), P(104, 106), P(24, 106))
        .Polygon(SpritePaint.Gradient(Palette.Wood, Palette.WoodDark), P(14, 60), P(114, 60), P(102, 102), P(26, 102))
        .Line(P(36, 66), P(40, 98), 3f, Palette.WoodLight.WithAlpha(0.6f))
        .Line(P(64, 66), P(64, 100), 3f, Palette.WoodLight.WithAlpha(0.6f))
        .Line(P(92, 66), P(88, 98), 3f, Palette.WoodLight.WithAlpha(0.6f))
        .Ellipse(64f, 58f, 52f, 14f, Palette.WoodLight)
        .Ellipse(64f, 58f, 42f, 10f, Palette.WoodDark)
        .Circle(64f, 46f, 13f, Palette.Ink)
        .Circle(60f, 42f, 4f, Highlight);

    // Two golden tiers crowned with a blue gem.
    private static Sprite RoyalCakePicture() => Picture(RoyalCake)
        .RoundedRect(16f, 70f, 96f, 40f, 10f, Palette.GoldDark)
        .RoundedRect(16f, 68f, 96f, 38f, 10f, SpritePaint.Gradient(Palette.Gold, Palette.GoldDark))
        .RoundedRect(34f, 38f, 60f, 34f, 9f, Palette.GoldDark)
        .RoundedRect(34f, 36f, 60f, 32f, 9f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Line(P(20, 84), P(108, 84), 4f, Palette.Cream)
        .Line(P(38, 52), P(90, 52), 4f, Palette.Cream)
        .Polygon(Palette.DiamondDark, P(64, 8), P(78, 22), P(64, 38), P(50, 22))
        .Polygon(Palette.Diamond, P(64, 12), P(74, 22), P(64, 34), P(54, 22))
        .Line(P(40, 42), P(40, 62), 4f, Highlight);

    /// <summary>
    /// The shadow is the first shape of the chain, so whatever a builder adds lies over it. Centred
    /// at y = 116 with a half height of 7, it starts at 109, around the foot of the drawings.
    /// </summary>
    private static Sprite Picture(string name) =>
        new Sprite(name, IconSprites.Size, IconSprites.Size).Ellipse(64f, 116f, 40f, 7f, SpritePaint.Soft(Palette.Shadow, 4f));

    /// <summary>
    /// Keeps the long point lists short enough to read as outlines.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);
}
