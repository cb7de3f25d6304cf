using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.Spin;

/// <summary>
/// The prize wheel's art: a disc of six coloured segments in a gold rim, the first at the top and the others
/// following clockwise, and the pointer that stands over the top of it.
/// </summary>
public static class SpinSprites
{
    public const string Wheel = "SpinWheel";
    public const string Pointer = "SpinPointer";

    public const int WheelSize = 512;

    /// <summary>Segment colours in wheel order: warm for the gold rows, cool for the diamond rows.</summary>
    public static readonly Color[] SegmentColors =
    {
        Palette.Orange, Palette.Blue, Palette.Gold, Palette.Purple, Palette.Red, Palette.Diamond,
    };

    private const float Centre = WheelSize / 2f;
    private const float SegmentRadius = 226f;
    private const int ArcSteps = 16;

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(MakeWheel());
        catalog.Register(MakePointer());
    }

    /// <summary>A point of the disc <paramref name="radius"/> from its middle, <paramref name="degrees"/> clockwise from the top.</summary>
    private static Vector2 OnDisc(float radius, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        return new Vector2(Centre + (radius * MathF.Sin(rad)), Centre - (radius * MathF.Cos(rad)));
    }

    private static Sprite MakeWheel()
    {
        var wheel = new Sprite(Wheel, WheelSize, WheelSize)
            .Circle(Centre, Centre + 8f, 250f, SpritePaint.Soft(Palette.Shadow, 8f))
            .Circle(Centre, Centre, 250f, Palette.GoldDark)
            .Circle(Centre, Centre, 242f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold));
        for (int k = 0; k < SegmentColors.Length; k++)
        {
            var points = new Vector2[ArcSteps + 2];
            points[0] = new Vector2(Centre, Centre);
            float from = (k * 60f) - 30f;
            for (int s = 0; s <= ArcSteps; s++)
            {
                points[s + 1] = OnDisc(SegmentRadius, from + (60f * s / ArcSteps));
            }

            wheel.Polygon(SegmentColors[k], points);

            // A lighter band along the rim gives each segment some depth.
            wheel.Arc(Centre, Centre, SegmentRadius - 10f, 18f, from - 90f, 60f, new Color(1f, 1f, 1f, 0.18f));
        }

        for (int k = 0; k < SegmentColors.Length; k++)
        {
            float edge = (k * 60f) - 30f;
            wheel.Line(OnDisc(40f, edge), OnDisc(SegmentRadius, edge), 6f, Color.White);
            Vector2 stud = OnDisc(234f, edge);
            wheel.Circle(stud.X, stud.Y, 8f, Color.White)
                .Circle(stud.X, stud.Y, 5f, Palette.GoldLight);
        }

        return wheel
            .Circle(Centre, Centre, SegmentRadius, SpritePaint.Outline(Palette.GoldDark, 4f))
            .Circle(Centre, Centre + 4f, 52f, Palette.GoldDark)
            .Circle(Centre, Centre, 50f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
            .Circle(Centre, Centre, 38f, SpritePaint.Outline(Palette.GoldDark, 4f))
            .Star(Centre, Centre + 2f, 24f, 11f, 5, Palette.GoldDark)
            .Star(Centre, Centre, 24f, 11f, 5, Color.White);
    }

    private static Sprite MakePointer()
    {
        return new Sprite(Pointer, 96, 128)
            .Ellipse(48f, 120f, 18f, 6f, SpritePaint.Soft(Palette.Shadow, 4f))
            .Polygon(Color.White, new Vector2(6f, 34f), new Vector2(90f, 34f), new Vector2(48f, 124f))
            .Circle(48f, 40f, 42f, Color.White)
            .Polygon(Palette.Red, new Vector2(14f, 40f), new Vector2(82f, 40f), new Vector2(48f, 114f))
            .Circle(48f, 40f, 34f, SpritePaint.Gradient(Color.FromHex("#FF8A7A"), Palette.Red))
            .Circle(48f, 40f, 13f, Color.White)
            .Circle(48f, 40f, 7f, Palette.RedDark);
    }
}
