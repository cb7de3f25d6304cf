/*
 * Builds the game's icons in code and hands them to a sprite catalog. Register calls one factory
 * per fixed icon and then Item for the ids 1 to ItemCount. A factory starts from Icon, which makes
 * a named square sprite, and chains shapes onto it. Shapes are layered in call order, so shadows
 * and dark rims come first and glints last, and moving a call changes what covers what.
 * Coordinates are canvas pixels with y growing downwards, and the shared tones come from Palette.
 * The factories keep no state, so each call builds a fresh sprite.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;

namespace Kelo.Game.Content.Art;

/// <summary>
/// The icons: currencies, boosts, tools of the interface and one picture per item ("Item1" …), each a
/// 128-pixel drawing with a soft drop shadow so it sits well on panels and in the world's bubbles.
/// </summary>
public static class IconSprites
{
    /// <summary>
    /// Width and height of the canvas. The drawings below use literal pixel positions, so a new
    /// value would resize the canvas without rescaling them. GuideSprites also divides by it to
    /// turn fingertip pixels into pivots.
    /// </summary>
    public const int Size = 128;

    /// <summary>Item pictures drawn; item ids beyond wrap around onto these.</summary>
    public const int ItemCount = 8;

    /// <summary>
    /// Opaque, unlike Highlight, so it hides what lies under it.
    /// </summary>
    private static readonly Color White = Color.White;
    /// <summary>
    /// White at 55 percent opacity, laid over finished faces as a shine that lets the colour below
    /// show through.
    /// </summary>
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// Builds and registers the whole set. A new factory has to be added here as well, or the
    /// catalog does not receive its sprite from this class.
    /// </summary>
    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(Gold());
        catalog.Register(Diamond());
        catalog.Register(Boost());
        catalog.Register(Double());
        catalog.Register(Speed());
        catalog.Register(Clock());
        catalog.Register(Lock());
        catalog.Register(Box());
        catalog.Register(Star());
        catalog.Register(Arrow());
        catalog.Register(Hand());
        // Ids start at 1, so this registers Item1 to Item8. Item can draw a picture for id 9, but
        // no sprite named Item9 is registered here; callers with larger ids must wrap them first
        // or register the result themselves.
        for (var id = 1; id <= ItemCount; id++)
        {
            catalog.Register(Item(id));
        }
    }

    /// <summary>
    /// Gives the name under which Item creates its sprite, so ids should be turned into names here
    /// and not by hand. The invariant culture keeps the text the same in every locale. The id is
    /// not wrapped: 9 gives Item9.
    /// </summary>
    public static string ItemName(int id) => "Item" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The coin's thickness comes from two offset circles. The dark one ends at y 62 + 50 = 112 and
    /// the face at 58 + 48 = 106, which leaves a 6 pixel rim below but only 2 at the sides. The
    /// star is likewise drawn twice, the dark copy 3 pixels lower, so it looks raised.
    /// </summary>
    public static Sprite Gold() => Icon("Gold")
        .Ellipse(64f, 116f, 40f, 8f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Circle(64f, 62f, 50f, Palette.GoldDark)
        .Circle(64f, 58f, 48f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Circle(64f, 58f, 36f, SpritePaint.Outline(Palette.GoldDark, 4f))
        .Star(64f, 59f, 22f, 10f, 5, Palette.GoldDark)
        .Star(64f, 56f, 22f, 10f, 5, Palette.GoldLight)
        .Arc(64f, 58f, 42f, 5f, 200f, 70f, Highlight);

    /// <summary>
    /// The dark outline polygon goes first and the gradient body sits inside it, so the uncovered
    /// margin reads as an edge. The facets share the corners (52, 42) and (76, 42) with each other
    /// and lie on the line at y 42; move these points together or gaps open between them.
    /// </summary>
    public static Sprite Diamond() => Icon("Diamond")
        .Ellipse(64f, 116f, 36f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Polygon(Palette.DiamondDark, P(22, 42), P(42, 18), P(86, 18), P(106, 42), P(64, 108))
        .Polygon(SpritePaint.Gradient(Palette.DiamondLight, Palette.Diamond), P(26, 42), P(44, 22), P(84, 22), P(102, 42), P(64, 100))
        .Polygon(Palette.DiamondLight, P(44, 22), P(84, 22), P(76, 42), P(52, 42))
        .Polygon(Palette.DiamondDark.WithAlpha(0.35f), P(52, 42), P(76, 42), P(64, 100))
        .Line(P(26, 42), P(102, 42), 3f, Palette.DiamondDark.WithAlpha(0.6f))
        .Polygon(Highlight, P(34, 40), P(46, 26), P(52, 26), P(42, 40));

    /// <summary>
    /// The bolt is one polygon drawn twice. Each point of the dark copy is 2 pixels right of and 4
    /// below its white twin, for example (72, 18) against (70, 14), so a change to one outline must
    /// be made to both to keep the shadow even.
    /// </summary>
    public static Sprite Boost() => Icon("Boost")
        .Ellipse(64f, 116f, 38f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Circle(64f, 62f, 50f, Palette.OrangeDark)
        .Circle(64f, 58f, 48f, SpritePaint.Gradient(Palette.Gold, Palette.Orange))
        .Polygon(Palette.OrangeDark.WithAlpha(0.5f), P(72, 18), P(38, 66), P(60, 66), P(54, 102), P(90, 50), P(68, 50))
        .Polygon(White, P(70, 14), P(36, 62), P(58, 62), P(52, 98), P(88, 46), P(66, 46))
        .Arc(64f, 58f, 42f, 5f, 200f, 60f, Highlight);

    /// <summary>The doubled-income boost: a gold badge lettered "x2" in the host's font.</summary>
    public static Sprite Double() => Icon("Double")
        .Ellipse(64f, 116f, 38f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Circle(64f, 62f, 50f, Palette.RedDark)
        .Circle(64f, 58f, 48f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Glyphs("x2", 64f, 62f, 64f, Palette.RedDark)
        .Glyphs("x2", 64f, 58f, 64f, Color.White)
        .Arc(64f, 58f, 42f, 5f, 200f, 60f, Highlight);

    /// <summary>
    /// Two chevrons, each made of two thick lines that meet in a shared point. The second repeats
    /// the first 26 pixels to the right, and both reach 22 pixels above and below y 58, the centre
    /// of the badge face.
    /// </summary>
    public static Sprite Speed() => Icon("Speed")
        .Ellipse(64f, 116f, 38f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Circle(64f, 62f, 50f, Palette.BlueDark)
        .Circle(64f, 58f, 48f, SpritePaint.Gradient(Palette.Diamond, Palette.Blue))
        .Line(P(40, 36), P(60, 58), 12f, White)
        .Line(P(60, 58), P(40, 80), 12f, White)
        .Line(P(66, 36), P(86, 58), 12f, White)
        .Line(P(86, 58), P(66, 80), 12f, White)
        .Arc(64f, 58f, 42f, 5f, 200f, 60f, Highlight);

    /// <summary>
    /// Both hands start at the face's centre (64, 58), and the red cap is drawn after them to hide
    /// the joint. The four marks stand 32 pixels from that centre, for example 58 - 32 = 26 for the
    /// top one, inside the pale dial of radius 38.
    /// </summary>
    public static Sprite Clock() => Icon("Clock")
        .Ellipse(64f, 116f, 38f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Circle(64f, 62f, 50f, Palette.BlueDark)
        .Circle(64f, 58f, 48f, Palette.Blue)
        .Circle(64f, 58f, 38f, SpritePaint.Gradient(White, Palette.Paper))
        .Line(P(64, 58), P(64, 32), 7f, Palette.Ink)
        .Line(P(64, 58), P(82, 66), 7f, Palette.Ink)
        .Circle(64f, 58f, 5f, Palette.Red)
        .Circle(64f, 26f, 3f, Palette.InkSoft)
        .Circle(96f, 58f, 3f, Palette.InkSoft)
        .Circle(64f, 90f, 3f, Palette.InkSoft)
        .Circle(32f, 58f, 3f, Palette.InkSoft);

    /// <summary>
    /// The shackle is a half ring over the top, from 180 degrees through another 180. With radius
    /// 24 around x 64 it ends at x 40 and 88, exactly where the two straight legs of the same 12
    /// pixel thickness begin. The body is drawn afterwards so that it covers the lower ends of the
    /// legs.
    /// </summary>
    public static Sprite Lock() => Icon("Lock")
        .Ellipse(64f, 116f, 36f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Arc(64f, 50f, 24f, 12f, 180f, 180f, Palette.InkSoft)
        .Line(P(40, 50), P(40, 60), 12f, Palette.InkSoft)
        .Line(P(88, 50), P(88, 60), 12f, Palette.InkSoft)
        .RoundedRect(24f, 56f, 80f, 56f, 14f, Palette.GoldDark)
        .RoundedRect(24f, 52f, 80f, 54f, 14f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Circle(64f, 74f, 8f, Palette.Ink)
        .Line(P(64, 76), P(64, 92), 7f, Palette.Ink)
        .Line(P(34, 60), P(54, 60), 4f, Highlight);

    /// <summary>
    /// The lid is 100 wide over a body of 88, so it overhangs by 6 pixels on each side, and the
    /// half-transparent strip at y 46 shades its lower edge. The ribbon follows both because it has
    /// to cross them: it runs from the lid's top at 28 to the body's end at 42 + 64 = 106.
    /// </summary>
    public static Sprite Box() => Icon("Box")
        .Ellipse(64f, 116f, 42f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .RoundedRect(20f, 44f, 88f, 68f, 8f, Palette.WoodDark)
        .RoundedRect(20f, 42f, 88f, 64f, 8f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
        .RoundedRect(14f, 28f, 100f, 24f, 8f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
        .RoundedRect(14f, 46f, 100f, 6f, 3f, Palette.WoodDark.WithAlpha(0.5f))
        .RoundedRect(56f, 28f, 16f, 78f, 3f, SpritePaint.Gradient(Palette.Red, Palette.RedDark))
        .Star(64f, 78f, 12f, 5f, 5, Palette.GoldLight);

    /// <summary>
    /// The dark star is 4 pixels larger in its outer radius and 4 lower than the bright one. The
    /// top points therefore coincide at y 10, and the dark edge shows along the sides and the
    /// bottom.
    /// </summary>
    public static Sprite Star() => Icon("Star")
        .Ellipse(64f, 116f, 36f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .Star(64f, 64f, 54f, 25f, 5, Palette.GoldDark)
        .Star(64f, 60f, 50f, 22f, 5, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Polygon(Highlight, P(54, 32), P(62, 18), P(64, 26), P(58, 42));

    /// <summary>
    /// Has no ground ellipse; its depth comes only from the dark arrow behind the bright one. The
    /// tips lie at y 16 and 12 and the feet at 112 and 106, so the dark edge is heaviest below.
    /// </summary>
    public static Sprite Arrow() => Icon("Arrow")
        .Polygon(Palette.GreenDark, P(64, 16), P(108, 62), P(82, 62), P(82, 112), P(46, 112), P(46, 62), P(20, 62))
        .Polygon(SpritePaint.Gradient(Palette.Green, Palette.GreenDark), P(64, 12), P(104, 56), P(80, 56), P(80, 106), P(48, 106), P(48, 56), P(24, 56))
        .Line(P(56, 62), P(56, 96), 5f, Highlight);

    /// <summary>
    /// The finger's outline starts at y 6 and is centred on x 46 + 13 = 59. GuideSprites.HandTip
    /// repeats these two numbers as its pivot, so moving the finger means changing that pivot too,
    /// and the turned hand there if both are to match.
    /// </summary>
    public static Sprite Hand()
    {
        // One colour for both outline shapes, so that they merge into a single silhouette.
        var outline = Palette.Ink;
        // Both outlines are laid down before either skin shape. If finger and palm were each
        // finished in turn, the palm's outline would cut an ink line across the finger. The skin
        // shapes start 4 pixels further in, for example x 50 against 46, which leaves the visible
        // contour.
        return Icon("Hand")
            .RoundedRect(46f, 6f, 26f, 70f, 13f, outline)
            .RoundedRect(30f, 52f, 74f, 70f, 24f, outline)
            .RoundedRect(50f, 10f, 18f, 64f, 9f, Palette.Skin)
            .RoundedRect(34f, 56f, 66f, 62f, 20f, SpritePaint.Gradient(Palette.Skin, Palette.SkinDark))
            .RoundedRect(66f, 50f, 16f, 34f, 8f, Palette.Skin)
            .RoundedRect(80f, 56f, 16f, 30f, 8f, Palette.Skin)
            .Line(P(70, 58), P(70, 78), 2f, Palette.SkinDark)
            .Line(P(84, 62), P(84, 80), 2f, Palette.SkinDark)
            .RoundedRect(40f, 104f, 56f, 10f, 5f, Palette.Blue)
            .Line(P(54, 16), P(54, 34), 3f, Highlight);
    }

    /// <summary>The picture of item <paramref name="id"/>; ids past <see cref="ItemCount"/> reuse the pictures in turn.</summary>
    public static Sprite Item(int id)
    {
        // The pictures share this ground shadow. The name keeps the id as given while only the
        // picture wraps, so Item(9) is a sprite called Item9 that shows the coffee.
        var icon = Icon(ItemName(id)).Ellipse(64f, 116f, 40f, 7f, SpritePaint.Soft(Palette.Shadow, 4f));
        // Maps any id to 0 to 7. In C# the remainder of a negative number is negative, so the
        // count is added and the remainder taken again: id 1 gives 0, id 9 gives 0, and id 0 gives
        // -1, then 7, the cake.
        switch (((id - 1) % ItemCount + ItemCount) % ItemCount)
        {
            // Saucer and handle precede the cup, which covers them where they overlap. The
            // handle's arc runs from -90 degrees through 180, the right half of a ring; the steam
            // starts at 90 and so takes the left half.
            case 0:
                // Coffee.
                return icon
                    .Ellipse(60f, 106f, 46f, 10f, Palette.PaperShade)
                    .Arc(96f, 66f, 14f, 8f, -90f, 180f, Palette.PaperShade)
                    .Polygon(SpritePaint.Gradient(White, Palette.PaperShade), P(22, 44), P(98, 44), P(88, 102), P(32, 102))
                    .Ellipse(60f, 44f, 38f, 9f, Palette.WoodDark)
                    .Ellipse(60f, 45f, 32f, 6f, Palette.Wood)
                    .RoundedRect(30f, 66f, 60f, 10f, 5f, Palette.Orange)
                    .Arc(50f, 24f, 8f, 4f, 90f, 180f, Palette.InkSoft.WithAlpha(0.5f))
                    .Arc(70f, 20f, 8f, 4f, 90f, 180f, Palette.InkSoft.WithAlpha(0.5f));
            // The hole is painted in opaque Cream inside a dark ring and is not cut out, so the
            // background does not show through it.
            case 1:
                // Donut.
                return icon
                    .Circle(64f, 66f, 46f, Palette.WoodDark)
                    .Circle(64f, 62f, 46f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
                    .Circle(64f, 58f, 38f, SpritePaint.Gradient(Palette.Pink, Color.FromHex("#F06A96")))
                    .Circle(64f, 60f, 13f, Palette.WoodDark)
                    .Circle(64f, 60f, 11f, Palette.Cream)
                    .Line(P(40, 40), P(48, 36), 5f, White)
                    .Line(P(80, 36), P(86, 44), 5f, Palette.Gold)
                    .Line(P(36, 66), P(40, 74), 5f, Palette.Blue)
                    .Line(P(84, 72), P(92, 68), 5f, White)
                    .Line(P(58, 84), P(66, 86), 5f, Palette.Green)
                    .Arc(64f, 58f, 30f, 5f, 200f, 60f, Highlight);
            // The wrapper comes first so that the frosting hangs over its upper edge at y 64: the
            // side balls reach down to 58 + 20 = 78. The upper ball follows them and the cherry
            // sits on top.
            case 2:
                // Cupcake.
                return icon
                    .Polygon(SpritePaint.Gradient(Palette.Blue, Palette.BlueDark), P(30, 64), P(98, 64), P(88, 112), P(40, 112))
                    .Line(P(50, 68), P(54, 108), 4f, White.WithAlpha(0.5f))
                    .Line(P(78, 68), P(74, 108), 4f, White.WithAlpha(0.5f))
                    .Circle(46f, 58f, 20f, SpritePaint.Gradient(White, Palette.PaperShade))
                    .Circle(82f, 58f, 20f, SpritePaint.Gradient(White, Palette.PaperShade))
                    .Circle(64f, 44f, 24f, SpritePaint.Gradient(White, Palette.PaperShade))
                    .Circle(64f, 20f, 10f, Palette.Red)
                    .Circle(61f, 17f, 3f, Highlight);
            // Stacked from the bottom bun upwards. The cheese is drawn after the patty, so its
            // lower corners at y 84 and 86 hang over the patty, which starts at 74.
            case 3:
                // Burger.
                return icon
                    .RoundedRect(22f, 90f, 84f, 20f, 10f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
                    .RoundedRect(18f, 74f, 92f, 18f, 9f, Palette.WoodDark)
                    .Polygon(Palette.Gold, P(20, 70), P(108, 70), P(96, 84), P(64, 76), P(32, 86))
                    .RoundedRect(16f, 62f, 96f, 10f, 5f, Palette.Green)
                    .Ellipse(64f, 50f, 46f, 30f, SpritePaint.Gradient(Palette.WoodLight, Palette.Orange))
                    .RoundedRect(18f, 52f, 92f, 12f, 6f, Palette.Orange)
                    .Ellipse(48f, 36f, 3f, 2f, Palette.Cream)
                    .Ellipse(66f, 30f, 3f, 2f, Palette.Cream)
                    .Ellipse(82f, 38f, 3f, 2f, Palette.Cream)
                    .Arc(64f, 52f, 36f, 5f, 205f, 50f, Highlight);
            // The straw is drawn before the glass, so its part below the rim at y 30 shows only
            // faintly through the slightly transparent top. It ends at y 40, above the juice,
            // which starts at 46.
            case 4:
                // Orange juice.
                return icon
                    .Line(P(70, 8), P(62, 40), 6f, Palette.Red)
                    .Polygon(SpritePaint.Gradient(Palette.DiamondLight.WithAlpha(0.9f), White), P(30, 30), P(98, 30), P(88, 112), P(40, 112))
                    .Polygon(SpritePaint.Gradient(Palette.Gold, Palette.Orange), P(34, 46), P(94, 46), P(86, 106), P(42, 106))
                    .Circle(92f, 32f, 16f, Palette.OrangeDark)
                    .Circle(92f, 32f, 13f, Palette.Gold)
                    .Line(P(92, 22), P(92, 42), 2f, Palette.GoldLight)
                    .Line(P(82, 32), P(102, 32), 2f, Palette.GoldLight)
                    .Line(P(44, 52), P(48, 96), 5f, Highlight);
            // The scoops cover the cone's flat top at y 60, and the third is drawn last so that it
            // rests on the other two.
            case 5:
                // Ice cream.
                return icon
                    .Polygon(SpritePaint.Gradient(Palette.WoodLight, Palette.Wood), P(38, 60), P(90, 60), P(64, 118))
                    .Line(P(48, 70), P(72, 100), 3f, Palette.WoodDark.WithAlpha(0.5f))
                    .Line(P(80, 70), P(58, 100), 3f, Palette.WoodDark.WithAlpha(0.5f))
                    .Circle(50f, 54f, 18f, SpritePaint.Gradient(Palette.Pink, Color.FromHex("#F06A96")))
                    .Circle(78f, 54f, 18f, SpritePaint.Gradient(Palette.DiamondLight, Palette.Diamond))
                    .Circle(64f, 34f, 20f, SpritePaint.Gradient(Palette.Cream, Palette.PaperShade))
                    .Circle(58f, 28f, 4f, Highlight);
            // The crust begins at y 16 and ends at 34, so it hides the triangle's straight upper
            // edge at 26.
            case 6:
                // Pizza slice.
                return icon
                    .Polygon(SpritePaint.Gradient(Palette.Gold, Palette.GoldDark), P(20, 26), P(108, 26), P(64, 116))
                    .RoundedRect(16f, 16f, 96f, 18f, 9f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
                    .Circle(50f, 50f, 9f, Palette.Red)
                    .Circle(78f, 48f, 9f, Palette.Red)
                    .Circle(64f, 76f, 8f, Palette.Red)
                    .Circle(72f, 62f, 3f, Palette.Green)
                    .Circle(54f, 66f, 3f, Palette.Green);
            // Takes index 7. If ItemCount is raised without a new case, the extra ids land here
            // and repeat the cake.
            default:
                // Strawberry cake.
                return icon
                    .RoundedRect(18f, 58f, 92f, 52f, 12f, SpritePaint.Gradient(Palette.Cream, Palette.PaperShade))
                    .RoundedRect(18f, 78f, 92f, 8f, 4f, Palette.Pink)
                    .Ellipse(64f, 58f, 46f, 12f, SpritePaint.Gradient(White, Palette.Pink))
                    .Circle(44f, 50f, 8f, Palette.Red)
                    .Circle(84f, 50f, 8f, Palette.Red)
                    .RoundedRect(60f, 20f, 8f, 30f, 3f, Palette.Blue)
                    .Ellipse(64f, 14f, 5f, 8f, Palette.Gold);
        }
    }

    /// <summary>
    /// The one place that sets the canvas, which keeps every icon here square and equal in size.
    /// </summary>
    private static Sprite Icon(string name) => new(name, Size, Size);

    /// <summary>
    /// Shortens the point lists; whole numbers convert to float by themselves.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);
}
