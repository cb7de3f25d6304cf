using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.Statistics;

/// <summary>The statistics window's pictures: the chart icon of its main-window button and the dot of a chart point.</summary>
public static class StatisticsSprites
{
    public const string ChartIcon = "StatsChart";
    public const string Dot = "StatsDot";

    private const int Size = 128;

    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(Chart());
        catalog.Register(ChartDot());
    }

    /// <summary>Three rising bars under a rising line, on a white card: the shop's figures.</summary>
    public static Sprite Chart() => new Sprite(ChartIcon, Size, Size)
        .Ellipse(64f, 116f, 40f, 7f, SpritePaint.Soft(Palette.Shadow, 4f))
        .RoundedRect(16f, 16f, 96f, 92f, 14f, Palette.BlueDark)
        .RoundedRect(16f, 12f, 96f, 92f, 14f, Color.White)
        .RoundedRect(28f, 62f, 18f, 30f, 4f, Palette.Green)
        .RoundedRect(55f, 48f, 18f, 44f, 4f, Palette.Orange)
        .RoundedRect(82f, 34f, 18f, 58f, 4f, Palette.Blue)
        .Line(P(26, 50), P(54, 36), 5f, Palette.RedDark)
        .Line(P(54, 36), P(74, 42), 5f, Palette.RedDark)
        .Line(P(74, 42), P(102, 22), 5f, Palette.RedDark)
        .Line(P(24, 96), P(104, 96), 4f, Palette.Ink);

    /// <summary>A gold point with a dark rim, so a lone minute still shows on the chart.</summary>
    public static Sprite ChartDot() => new Sprite(Dot, 32, 32)
        .Circle(16f, 16f, 15f, Palette.GoldDark)
        .Circle(16f, 16f, 10f, Palette.Gold);

    private static Vector2 P(float x, float y) => new(x, y);
}
