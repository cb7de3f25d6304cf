/*
 * Builds each picture in code as a chain of shape calls on a Sprite and hands the results to a
 * SpriteCatalog through Register. Each builder starts from Shadowed, which creates the named
 * canvas and its ground shadow, then adds shapes from back to front, so the order of the calls
 * decides what covers what. Coordinates are pixels from the top left with y growing downwards. No
 * mutable state is kept, so the builders can run in any order, and each call makes a new sprite.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.Store;

/// <summary>
/// The store's offer pictures, one per image name of the store table: more gold the dearer the offer, the
/// profit boosts as lightning over a clock, the big boost as a ×5 badge, and the two equipment boxes.
/// Drawn like the icons, on 128 pixels with a soft shadow.
/// </summary>
public static class StoreSprites
{
    /// <summary>
    /// These strings are lookup keys: an offer cell passes its row's image name to SetImage, and a
    /// name with no sprite leaves the picture empty. Renaming one here means changing the store
    /// table's rows as well.
    /// </summary>
    public const string Gold1 = "Store_Gold_1";
    public const string Gold2 = "Store_Gold_2";
    public const string Gold3 = "Store_Gold_3";
    public const string Boost1 = "Store_Boost_1";
    public const string Boost2 = "Store_Boost_2";
    public const string BigBoost1 = "Store_BigBoost_1";
    public const string SmallBox = "Store_SmallBox";
    public const string BigBox = "Store_BigBox";

    /// <summary>
    /// Sets only the canvas. The shapes use absolute coordinates, so another value here would crop
    /// or pad the drawings and not rescale them.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// White at 55% opacity, so the gradient under a glint still shows through; it has to be drawn
    /// after the surface it lights.
    /// </summary>
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(CoinStack());
        catalog.Register(GoldBag());
        catalog.Register(GoldChest());
        // One builder serves both lengths of boost, so the name is passed in; the two calls need
        // different names to stay separate entries.
        catalog.Register(BoostClock(Boost1, false));
        catalog.Register(BoostClock(Boost2, true));
        catalog.Register(BigBoostBadge());
        catalog.Register(GiftBox());
        catalog.Register(TreasureBox());
    }

    /// <summary>Three coins, stacked.</summary>
    public static Sprite CoinStack()
    {
        var sprite = Shadowed(Gold1, 40f);
        for (int i = 0; i < 3; i++)
        {
            // Runs from the bottom coin up, y = 98, 82, 66, so each coin covers the back of the
            // one below. The dark ellipse 6 pixels lower shows as the coin's rim.
            float y = 98f - (i * 16f);
            sprite = sprite
                .Ellipse(64f, y + 6f, 38f, 14f, Palette.GoldDark)
                .Ellipse(64f, y, 38f, 14f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
                .Ellipse(64f, y, 26f, 8f, SpritePaint.Outline(Palette.GoldDark, 3f));
        }

        // The upright coin comes last because it overlaps the top of the stack: its dark disc
        // reaches down to y = 62, while the top coin begins at 52.
        return sprite
            .Circle(88f, 40f, 22f, Palette.GoldDark)
            .Circle(88f, 37f, 21f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Star(88f, 37f, 11f, 5f, 5, Palette.GoldDark)
            .Arc(88f, 37f, 16f, 3f, 200f, 70f, Highlight);
    }

    /// <summary>A sack of gold with coins spilling in front of it.</summary>
    public static Sprite GoldBag()
    {
        // The tie spans y = 46 to 55 and is drawn after the neck, hiding the seam at y = 50 where
        // the neck meets the sack.
        return Shadowed(Gold2, 46f)
            .Ellipse(64f, 84f, 42f, 34f, Palette.WoodDark)
            .Ellipse(64f, 80f, 40f, 32f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
            .Polygon(Palette.Wood, P(48, 50), P(80, 50), P(90, 30), P(74, 36), P(64, 26), P(54, 36), P(38, 30))
            .RoundedRect(46f, 46f, 36f, 9f, 4f, Palette.RedDark)
            .Star(64f, 84f, 16f, 7f, 5, Palette.GoldLight)
            .Circle(30f, 106f, 14f, Palette.GoldDark)
            .Circle(30f, 104f, 13f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Circle(98f, 108f, 14f, Palette.GoldDark)
            .Circle(98f, 106f, 13f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Arc(56f, 76f, 26f, 5f, 200f, 50f, Highlight);
    }

    /// <summary>An open chest heaped with gold.</summary>
    public static Sprite GoldChest()
    {
        // The heap is drawn before the box, whose front starts at y = 56 and cuts off the lower
        // part of the coins. The star ends at y = 54, just clear of that edge.
        return Shadowed(Gold3, 50f)
            .Circle(44f, 52f, 18f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Circle(64f, 44f, 22f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Circle(84f, 52f, 18f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Star(64f, 42f, 12f, 5f, 5, Palette.GoldDark)
            .RoundedRect(14f, 58f, 100f, 56f, 10f, Palette.WoodDark)
            .RoundedRect(14f, 56f, 100f, 52f, 10f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
            .RoundedRect(14f, 56f, 100f, 10f, 5f, Palette.GoldDark)
            .RoundedRect(24f, 56f, 10f, 52f, 3f, Palette.GoldDark)
            .RoundedRect(94f, 56f, 10f, 52f, 3f, Palette.GoldDark)
            .RoundedRect(54f, 70f, 20f, 24f, 5f, SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark))
            .Circle(64f, 80f, 4f, Palette.Ink)
            .Polygon(Highlight, P(52, 30), P(60, 24), P(62, 30), P(54, 38));
    }

    /// <summary>The profit boost's bolt before a clock face; the longer boost doubles the bolt.</summary>
    public static Sprite BoostClock(string name, bool doubled)
    {
        Sprite sprite = Shadowed(name, 40f)
            .Circle(64f, 62f, 50f, Palette.OrangeDark)
            .Circle(64f, 58f, 48f, SpritePaint.Gradient(Palette.Gold, Palette.Orange))
            .Arc(64f, 58f, 42f, 5f, 200f, 60f, Highlight);
        // The doubled bolts are one outline repeated 30 pixels to the right. The single bolt has a
        // half-transparent copy 2 right and 4 down as its shadow, so moving a point of one means
        // moving the same point of the other.
        sprite = doubled
            ? sprite
                .Polygon(Color.White, P(52, 16), P(26, 60), P(44, 60), P(38, 98), P(66, 50), P(48, 50))
                .Polygon(Color.White, P(82, 16), P(56, 60), P(74, 60), P(68, 98), P(96, 50), P(78, 50))
            : sprite
                .Polygon(Palette.OrangeDark.WithAlpha(0.5f), P(70, 20), P(38, 66), P(58, 66), P(52, 102), P(88, 52), P(66, 52))
                .Polygon(Color.White, P(68, 16), P(36, 62), P(56, 62), P(50, 98), P(86, 48), P(64, 48));
        // Both hands start at the dial's centre (98, 94), and the red dot goes on last to cover
        // their joint.
        return sprite
            .Circle(98f, 96f, 22f, Palette.BlueDark)
            .Circle(98f, 94f, 20f, SpritePaint.Gradient(Color.White, Palette.Paper))
            .Line(P(98, 94), P(98, 80), 4f, Palette.Ink)
            .Line(P(98, 94), P(108, 98), 4f, Palette.Ink)
            .Circle(98f, 94f, 3f, Palette.Red);
    }

    /// <summary>A red badge lettered ×5 with flames behind it.</summary>
    public static Sprite BigBoostBadge()
    {
        // The flames' flat base at y = 40 runs from x = 30 to 98. The red disc is about 71 pixels
        // wide there, 28.5 to 99.5, so it hides the base. The lettering is fixed text, while the
        // offer's label computes its multiplier from the buff ratio; a changed ratio does not
        // reach this picture.
        return Shadowed(BigBoost1, 40f)
            .Polygon(Palette.Orange, P(30, 40), P(40, 8), P(52, 30), P(64, 2), P(76, 30), P(88, 8), P(98, 40))
            .Polygon(Palette.Gold, P(42, 40), P(50, 20), P(58, 34), P(64, 16), P(70, 34), P(78, 20), P(86, 40))
            .Circle(64f, 70f, 46f, Palette.RedDark)
            .Circle(64f, 66f, 44f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
            .Circle(64f, 66f, 36f, SpritePaint.Outline(Palette.GoldLight, 4f))
            .Glyphs("x5", 64f, 70f, 52f, Palette.RedDark)
            .Glyphs("x5", 64f, 66f, 52f, Color.White)
            .Arc(64f, 66f, 40f, 5f, 200f, 60f, Highlight);
    }

    /// <summary>The small box: a blue parcel tied with a gold ribbon.</summary>
    public static Sprite GiftBox()
    {
        // The lid is drawn over the body and overhangs it by 6 pixels on each side. The ribbon
        // follows, crossing both from y = 40 to 106, and the knot covers the place where the two
        // bow loops overlap.
        return Shadowed(SmallBox, 40f)
            .RoundedRect(26f, 54f, 76f, 58f, 8f, Palette.BlueDark)
            .RoundedRect(26f, 52f, 76f, 54f, 8f, SpritePaint.Gradient(Palette.Diamond, Palette.Blue))
            .RoundedRect(20f, 40f, 88f, 22f, 8f, SpritePaint.Gradient(Palette.Diamond, Palette.BlueDark))
            .RoundedRect(56f, 40f, 16f, 66f, 3f, SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark))
            .Ellipse(50f, 32f, 16f, 10f, SpritePaint.Outline(Palette.GoldDark, 6f))
            .Ellipse(78f, 32f, 16f, 10f, SpritePaint.Outline(Palette.GoldDark, 6f))
            .Circle(64f, 38f, 7f, Palette.Gold)
            .Line(P(32, 60), P(48, 60), 4f, Highlight);
    }

    /// <summary>The big box: a purple chest with gold bands and a glowing lock.</summary>
    public static Sprite TreasureBox()
    {
        // The glow goes first, so it shows only around the chest, mainly above the lid between y =
        // 6 and 28. The gold bar at y = 54 to 62 covers the joint of lid and body, and the straps
        // run over both down to the body's lower edge at 108.
        return Shadowed(BigBox, 50f)
            .Circle(64f, 60f, 54f, SpritePaint.Soft(Palette.GoldLight.WithAlpha(0.7f), 14f))
            .RoundedRect(12f, 58f, 104f, 56f, 10f, Color.FromHex("#5E3A9A"))
            .RoundedRect(12f, 56f, 104f, 52f, 10f, SpritePaint.Gradient(Palette.Purple, Color.FromHex("#6B44B0")))
            .RoundedRect(8f, 28f, 112f, 34f, 14f, SpritePaint.Gradient(Color.FromHex("#B893F0"), Palette.Purple))
            .RoundedRect(8f, 54f, 112f, 8f, 4f, Palette.GoldDark)
            .RoundedRect(26f, 28f, 12f, 80f, 3f, SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark))
            .RoundedRect(90f, 28f, 12f, 80f, 3f, SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark))
            .RoundedRect(50f, 48f, 28f, 32f, 7f, SpritePaint.Gradient(Palette.GoldLight, Palette.GoldDark))
            .Circle(64f, 62f, 5f, Palette.Ink)
            .Star(104f, 20f, 12f, 4f, 4, Color.White)
            .Star(20f, 30f, 8f, 3f, 4, Color.White)
            .Line(P(16, 36), P(44, 36), 4f, Highlight);
    }

    /// <summary>
    /// The shadow is the sprite's first shape, which keeps it beneath everything a builder adds.
    /// Only its half-width varies, wider for bulkier objects: 50 spans x = 14 to 114.
    /// </summary>
    private static Sprite Shadowed(string name, float shadowRadius) =>
        new Sprite(name, Size, Size).Ellipse(64f, 116f, shadowRadius, 7f, SpritePaint.Soft(Palette.Shadow, 4f));

    private static Vector2 P(float x, float y) => new(x, y);
}
