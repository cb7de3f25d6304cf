/*
 * Draws the reward flights' pictures from plain shapes in code and hands them to a sprite catalog.
 * Register is the entry point: it builds each sprite through its own painter and registers it
 * under one of the public names, which other code such as FlyReward then assigns to an image by
 * string. The painters share a fixed square canvas and small helpers for points, flat coins and
 * gems. Shapes are laid down back to front, so the order of the drawing calls decides what covers
 * what.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.FlyGold;

/// <summary>
/// The reward flights' pictures: the pickup (a parcel on a striped parachute in a warm glow, gold or
/// diamond), the reward window's models (a heap of coins, a cluster of gems) and the plus of the
/// extra-item pickups. The waiting list's "FlyWait_{0}" pictures are sprite-table names for these.
/// </summary>
public static class FlyGoldSprites
{
    /// <summary>
    /// FlyReward sets one of the two pickup names as its image's sprite, so the name used there and
    /// the name registered here must stay the same constant.
    /// </summary>
    public const string PickupGold = "FlyPickupGold";
    public const string PickupDiamond = "FlyPickupDiamond";
    public const string ModelCoin = "FlyModelCoin";
    public const string ModelDiamond = "FlyModelDiamond";
    public const string Add = "FlyAdd";

    /// <summary>
    /// The shapes' coordinates are written out for this canvas, with 64 as its middle; changing the
    /// size alone would not scale the art.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// The wedges share a half turn, so six give 30 degrees each. With an even count the leftmost
    /// wedge is striped and the rightmost white.
    /// </summary>
    private const int CanopyWedges = 6;

    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Pickup(PickupGold, Palette.Red, Palette.RedDark, Palette.GoldLight, false));
        catalog.Register(Pickup(PickupDiamond, Palette.Purple, Palette.BlueDark, Palette.DiamondLight, true));
        catalog.Register(CoinHeap());
        catalog.Register(GemCluster());
        catalog.Register(Plus());
    }

    /// <summary>
    /// The two pickups differ only in colours and emblem. The cords end at y 84 to 86, below the
    /// crate's top at 82, so the crate painted after them hides their ends.
    /// </summary>
    private static Sprite Pickup(string name, Color stripe, Color stripeDark, Color glow, bool diamond)
    {
        var sprite = new Sprite(name, Size, Size);
        sprite.Circle(64f, 66f, 60f, SpritePaint.Soft(glow.WithAlpha(0.75f), 16f));
        Canopy(sprite, stripe, stripeDark);

        // The cords from the canopy's rim to the crate's top corners.
        var cordColor = SpritePaint.Solid(Palette.Ink.WithAlpha(0.8f));
        sprite.Line(P(16, 48), P(46, 86), 2.5f, cordColor)
            .Line(P(44, 50), P(52, 84), 2.5f, cordColor)
            .Line(P(84, 50), P(76, 84), 2.5f, cordColor)
            .Line(P(112, 48), P(82, 86), 2.5f, cordColor);

        // The crate, with the reward's emblem on its front.
        sprite.RoundedRect(38f, 84f, 52f, 40f, 8f, Palette.WoodDark)
            .RoundedRect(38f, 82f, 52f, 38f, 8f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
            .RoundedRect(38f, 92f, 52f, 4f, 2f, Palette.WoodDark.WithAlpha(0.45f));
        // Either emblem is centred on x = 64 and stays within the crate's front, y 82 to 120. A
        // larger dark shape goes first and shows as an edge around the bright one.
        if (diamond)
        {
            sprite.Polygon(Palette.DiamondDark, P(50, 98), P(56, 90), P(72, 90), P(78, 98), P(64, 118))
                .Polygon(SpritePaint.Gradient(Palette.DiamondLight, Palette.Diamond), P(52, 98), P(57, 92), P(71, 92), P(76, 98), P(64, 115))
                .Polygon(Highlight, P(55, 97), P(59, 93), P(62, 93), P(58, 97));
        }
        else
        {
            sprite.Circle(64f, 102f, 15f, Palette.GoldDark)
                .Circle(64f, 101f, 13f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
                .Star(64f, 101f, 8f, 3.5f, 5, Palette.GoldDark);
        }

        return sprite;
    }

    // A dome of alternating stripes over the crate.
    private static void Canopy(Sprite sprite, Color stripe, Color stripeDark)
    {
        const float cx = 64f;
        const float cy = 50f;
        const float rx = 54f;
        const float ry = 42f;
        // The wedges stop at y = 50, so the lower part of this ellipse, down to y = 58, stays
        // visible as the canopy's rim.
        sprite.Ellipse(cx, cy + 2f, rx + 2f, 6f, stripeDark);
        for (int i = 0; i < CanopyWedges; i++)
        {
            // Y grows downwards, so angles from π to 2π trace the upper half: wedge 0 starts at
            // (10, 50) and the top lies at (64, 8). Without the float cast the integer division
            // would give 0 for every i below six.
            float a0 = MathF.PI * (1f + (i / (float)CanopyWedges));
            float a1 = MathF.PI * (1f + ((i + 1) / (float)CanopyWedges));
            // The extra rim point halfway along bends each wedge's outer edge, which would
            // otherwise be one straight chord.
            float am = (a0 + a1) * 0.5f;
            Color color = i % 2 == 0 ? stripe : Color.White;
            sprite.Polygon(
                SpritePaint.Gradient(color, i % 2 == 0 ? stripeDark : Palette.PaperShade),
                P(cx, cy),
                P(cx + (rx * MathF.Cos(a0)), cy + (ry * MathF.Sin(a0))),
                P(cx + (rx * MathF.Cos(am)), cy + (ry * MathF.Sin(am))),
                P(cx + (rx * MathF.Cos(a1)), cy + (ry * MathF.Sin(a1))));
        }

        sprite.Arc(cx, cy, 44f, 5f, 205f, 60f, Highlight);
    }

    /// <summary>
    /// Flat coins go from the bottom row up, so each higher row overlaps the one below. The two
    /// face-on coins come last and cover the flat ones where they meet.
    /// </summary>
    private static Sprite CoinHeap()
    {
        var sprite = new Sprite(ModelCoin, Size, Size);
        sprite.Ellipse(64f, 116f, 50f, 8f, SpritePaint.Soft(Palette.Shadow, 4f));
        Coin(sprite, 36f, 100f);
        Coin(sprite, 92f, 100f);
        Coin(sprite, 64f, 104f);
        Coin(sprite, 50f, 86f);
        Coin(sprite, 78f, 86f);
        Coin(sprite, 64f, 72f);

        // One coin standing up behind the heap, face on.
        sprite.Circle(92f, 50f, 24f, Palette.GoldDark)
            .Circle(92f, 48f, 22f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Star(92f, 48f, 11f, 5f, 5, Palette.GoldDark)
            .Circle(36f, 56f, 20f, Palette.GoldDark)
            .Circle(36f, 54f, 18f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Star(36f, 54f, 9f, 4f, 5, Palette.GoldDark);
        return sprite;
    }

    // A coin lying flat: a gold ellipse on its darker rim.
    private static void Coin(Sprite sprite, float x, float y)
    {
        sprite.Ellipse(x, y + 4f, 22f, 10f, Palette.GoldDark)
            .Ellipse(x, y, 22f, 10f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Ellipse(x, y, 13f, 5f, SpritePaint.Outline(Palette.GoldDark, 2f));
    }

    private static Sprite GemCluster()
    {
        var sprite = new Sprite(ModelDiamond, Size, Size);
        sprite.Ellipse(64f, 116f, 48f, 8f, SpritePaint.Soft(Palette.Shadow, 4f));
        // The side gems come first so that the full-size gem overlaps them. At scale 0.7 the left
        // one reaches x = 34 - 42 × 0.7 = 4.6, still inside the canvas.
        Gem(sprite, 34f, 78f, 0.7f);
        Gem(sprite, 94f, 78f, 0.7f);
        Gem(sprite, 64f, 62f, 1f);
        return sprite;
    }

    // A cut gem of the diamond icon's shape, centred on (x, y) and scaled.
    private static void Gem(Sprite sprite, float x, float y, float scale)
    {
        // Turns an offset from the gem's centre into a canvas point, so position and scale apply
        // to all facets alike.
        Vector2 G(float dx, float dy) => new(x + (dx * scale), y + (dy * scale));
        sprite.Polygon(Palette.DiamondDark, G(-42, -20), G(-22, -44), G(22, -44), G(42, -20), G(0, 46))
            .Polygon(SpritePaint.Gradient(Palette.DiamondLight, Palette.Diamond), G(-38, -20), G(-20, -40), G(20, -40), G(38, -20), G(0, 38))
            .Polygon(Palette.DiamondLight, G(-20, -40), G(20, -40), G(12, -20), G(-12, -20))
            .Polygon(Palette.DiamondDark.WithAlpha(0.35f), G(-12, -20), G(12, -20), G(0, 38))
            .Polygon(Highlight, G(-30, -22), G(-18, -36), G(-12, -36), G(-22, -22));
    }

    /// <summary>
    /// Both white bars are 52 long and cross at (64, 58), the centre of the green face; the dark
    /// disc sits 4 lower and shows as a bottom edge.
    /// </summary>
    private static Sprite Plus() => new Sprite(Add, Size, Size)
        .Circle(64f, 62f, 50f, Palette.GreenDark)
        .Circle(64f, 58f, 48f, SpritePaint.Gradient(Color.FromHex("#8EE07A"), Palette.Green))
        .Line(P(64, 32), P(64, 84), 16f, Color.White)
        .Line(P(38, 58), P(90, 58), 16f, Color.White)
        .Arc(64f, 58f, 42f, 5f, 200f, 60f, Highlight);

    private static Vector2 P(float x, float y) => new(x, y);
}
