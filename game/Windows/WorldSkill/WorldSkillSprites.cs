using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Sprites;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Windows.WorldSkill;

/// <summary>
/// One icon per world skill ("WorldSkillInfo_{effect}"): a round badge of its own colour with a white or gold
/// picture of what the skill does, drawn like the other 128-pixel icons so it reads at cell size.
/// </summary>
public static class WorldSkillSprites
{
    public const int Size = 128;

    private static readonly Color White = Color.White;
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Night = Color.FromHex("#3C4E8C");
    private static readonly Color NightDark = Color.FromHex("#2A3766");
    private static readonly Color Teal = Color.FromHex("#3CC2B0");
    private static readonly Color TealDark = Color.FromHex("#27917F");
    private static readonly Color PurpleDark = Color.FromHex("#7347B5");

    public static void Register(SpriteCatalog catalog)
    {
        catalog.Register(Tip());
        catalog.Register(AdBoost());
        catalog.Register(FlyGoldChangeToDiamond());
        catalog.Register(OffLineMaxTimeAdd());
        catalog.Register(OrderTime());
        catalog.Register(AdBuffTime());
        catalog.Register(TipBoost());
        catalog.Register(OffLineBoost());
        catalog.Register(CustomSpeed());
        catalog.Register(FlyGoldBoost());
        catalog.Register(NewSceneInitGold());
    }

    /// <summary>A jar with coins in it and one more dropping in.</summary>
    public static Sprite Tip() => Badge(WorldSkillType.Tip, Palette.GreenDark, Palette.Green, Palette.GreenDark)
        .RoundedRect(36f, 38f, 56f, 12f, 5f, Palette.WoodDark)
        .RoundedRect(38f, 46f, 52f, 50f, 14f, Palette.DiamondLight.WithAlpha(0.95f))
        .Circle(54f, 82f, 9f, Palette.GoldDark)
        .Circle(54f, 80f, 8f, Palette.Gold)
        .Circle(74f, 84f, 9f, Palette.GoldDark)
        .Circle(74f, 82f, 8f, Palette.Gold)
        .Circle(64f, 66f, 9f, Palette.GoldDark)
        .Circle(64f, 64f, 8f, Palette.GoldLight)
        .Circle(64f, 22f, 11f, Palette.GoldDark)
        .Circle(64f, 20f, 10f, Palette.GoldLight)
        .Line(P(44, 54), P(44, 86), 4f, Highlight);

    /// <summary>A megaphone with a bolt: the advertised boost pays more.</summary>
    public static Sprite AdBoost() => Badge(WorldSkillType.AdBoost, Palette.RedDark, Palette.Red, Palette.RedDark)
        .Polygon(White, P(26, 50), P(42, 50), P(76, 28), P(76, 88), P(42, 66), P(26, 66))
        .RoundedRect(40f, 64f, 12f, 24f, 5f, White)
        .Polygon(Palette.GoldDark, P(100, 30), P(84, 62), P(96, 62), P(88, 92), P(110, 54), P(98, 54))
        .Polygon(Palette.GoldLight, P(98, 28), P(82, 58), P(94, 58), P(86, 88), P(106, 52), P(94, 52));

    /// <summary>A winged diamond: a flying reward that carries diamonds.</summary>
    public static Sprite FlyGoldChangeToDiamond() => Badge(WorldSkillType.FlyGoldChangeToDiamond, Palette.BlueDark, Palette.Blue, Palette.BlueDark)
        .Polygon(White, P(42, 50), P(14, 36), P(22, 50), P(14, 56), P(26, 62), P(42, 62))
        .Polygon(White, P(86, 50), P(114, 36), P(106, 50), P(114, 56), P(102, 62), P(86, 62))
        .Polygon(Palette.DiamondDark, P(40, 46), P(52, 32), P(76, 32), P(88, 46), P(64, 92))
        .Polygon(SpritePaint.Gradient(Palette.DiamondLight, Palette.Diamond), P(43, 46), P(54, 35), P(74, 35), P(85, 46), P(64, 86))
        .Polygon(Palette.DiamondLight, P(54, 35), P(74, 35), P(70, 46), P(58, 46))
        .Line(P(43, 46), P(85, 46), 3f, Palette.DiamondDark.WithAlpha(0.6f));

    /// <summary>A moon over a clock: the time away that is paid grows.</summary>
    public static Sprite OffLineMaxTimeAdd() => Badge(WorldSkillType.OffLineMaxTimeAdd, PurpleDark, Palette.Purple, Palette.Purple)
        .Circle(50f, 46f, 24f, Palette.GoldLight)
        .Circle(62f, 38f, 21f, Palette.Purple)
        .Circle(80f, 78f, 23f, PurpleDark)
        .Circle(80f, 76f, 22f, White)
        .Line(P(80, 76), P(80, 62), 5f, Palette.Ink)
        .Line(P(80, 76), P(90, 82), 5f, Palette.Ink)
        .Circle(80f, 76f, 3f, Palette.Red);

    /// <summary>An order pad struck by a bolt: orders are taken at once.</summary>
    public static Sprite OrderTime() => Badge(WorldSkillType.OrderTime, TealDark, Teal, TealDark)
        .RoundedRect(34f, 28f, 52f, 66f, 8f, Palette.PaperShade)
        .RoundedRect(34f, 26f, 52f, 64f, 8f, White)
        .RoundedRect(48f, 20f, 24f, 12f, 4f, Palette.WoodDark)
        .Line(P(44, 46), P(76, 46), 4f, Palette.InkSoft)
        .Line(P(44, 58), P(76, 58), 4f, Palette.InkSoft)
        .Line(P(44, 70), P(64, 70), 4f, Palette.InkSoft)
        .Polygon(Palette.GoldDark, P(96, 50), P(76, 82), P(90, 82), P(80, 108), P(106, 72), P(92, 72))
        .Polygon(Palette.GoldLight, P(94, 48), P(74, 78), P(88, 78), P(78, 104), P(102, 70), P(88, 70));

    /// <summary>An hourglass: the advertised boost lasts longer.</summary>
    public static Sprite AdBuffTime() => Badge(WorldSkillType.AdBuffTime, Palette.OrangeDark, Palette.Gold, Palette.Orange)
        .Polygon(White, P(42, 30), P(86, 30), P(68, 58), P(86, 88), P(42, 88), P(60, 58))
        .Polygon(Palette.Gold, P(50, 36), P(78, 36), P(64, 54))
        .Polygon(Palette.GoldDark, P(64, 66), P(80, 84), P(48, 84))
        .RoundedRect(34f, 22f, 60f, 10f, 5f, Palette.WoodDark)
        .RoundedRect(34f, 86f, 60f, 10f, 5f, Palette.WoodDark);

    /// <summary>A pile of coins with a rising arrow: each tip holds more.</summary>
    public static Sprite TipBoost() => Badge(WorldSkillType.TipBoost, Palette.GreenDark, Palette.Green, Palette.GreenDark)
        .Ellipse(52f, 88f, 26f, 10f, Palette.GoldDark)
        .Ellipse(52f, 84f, 26f, 10f, Palette.Gold)
        .Ellipse(52f, 76f, 26f, 10f, Palette.GoldDark)
        .Ellipse(52f, 72f, 26f, 10f, Palette.Gold)
        .Ellipse(52f, 64f, 26f, 10f, Palette.GoldDark)
        .Ellipse(52f, 60f, 26f, 10f, Palette.GoldLight)
        .Polygon(White, P(90, 26), P(108, 50), P(97, 50), P(97, 84), P(83, 84), P(83, 50), P(72, 50));

    /// <summary>A moon over a coin: the shop earns more while the player is away.</summary>
    public static Sprite OffLineBoost() => Badge(WorldSkillType.OffLineBoost, NightDark, Night, Night)
        .Circle(50f, 46f, 24f, Palette.GoldLight)
        .Circle(62f, 38f, 21f, Night)
        .Circle(80f, 80f, 22f, Palette.GoldDark)
        .Circle(80f, 78f, 21f, SpritePaint.Gradient(Palette.GoldLight, Palette.Gold))
        .Star(80f, 78f, 12f, 5f, 5, Palette.GoldDark)
        .Circle(96f, 32f, 3f, White)
        .Circle(30f, 80f, 3f, White);

    /// <summary>A running shoe with speed lines: customers walk in faster.</summary>
    public static Sprite CustomSpeed() => Badge(WorldSkillType.CustomSpeed, Palette.OrangeDark, Palette.Orange, Palette.OrangeDark)
        .Line(P(22, 50), P(42, 50), 6f, White)
        .Line(P(18, 64), P(40, 64), 6f, White)
        .Line(P(24, 78), P(40, 78), 6f, White)
        .Polygon(White, P(46, 78), P(56, 40), P(72, 44), P(80, 58), P(104, 66), P(106, 82), P(46, 84))
        .RoundedRect(44f, 80f, 64f, 10f, 5f, Palette.Ink)
        .Line(P(62, 52), P(72, 54), 3f, Palette.Red)
        .Line(P(60, 60), P(72, 62), 3f, Palette.Red);

    /// <summary>A winged parcel with a coin: flying rewards hold more gold.</summary>
    public static Sprite FlyGoldBoost() => Badge(WorldSkillType.FlyGoldBoost, Palette.BlueDark, Palette.Diamond, Palette.Blue)
        .Polygon(White, P(40, 50), P(12, 36), P(20, 50), P(12, 56), P(24, 62), P(40, 64))
        .Polygon(White, P(88, 50), P(116, 36), P(108, 50), P(116, 56), P(104, 62), P(88, 64))
        .RoundedRect(38f, 42f, 52f, 50f, 8f, Palette.WoodDark)
        .RoundedRect(38f, 40f, 52f, 48f, 8f, SpritePaint.Gradient(Palette.WoodLight, Palette.Wood))
        .RoundedRect(60f, 40f, 8f, 48f, 3f, Palette.Red)
        .Circle(64f, 64f, 14f, Palette.GoldDark)
        .Circle(64f, 63f, 12f, Palette.GoldLight);

    /// <summary>A rocket: every new world starts with much more gold.</summary>
    public static Sprite NewSceneInitGold() => Badge(WorldSkillType.NewSceneInitGold, PurpleDark, Palette.Pink, Palette.Purple)
        .Polygon(Palette.Gold, P(54, 86), P(74, 86), P(64, 112))
        .Polygon(Palette.Orange, P(58, 86), P(70, 86), P(64, 102))
        .Polygon(Palette.RedDark, P(46, 64), P(34, 88), P(50, 84))
        .Polygon(Palette.RedDark, P(82, 64), P(94, 88), P(78, 84))
        .Ellipse(64f, 56f, 18f, 34f, White)
        .Circle(64f, 50f, 8f, Palette.BlueDark)
        .Circle(64f, 50f, 6f, Palette.DiamondLight)
        .RoundedRect(50f, 78f, 28f, 8f, 4f, Palette.RedDark);

    /// <summary>The icon's base: a shadow, a darker lip and a round badge face with a shine.</summary>
    private static Sprite Badge(WorldSkillType effect, Color lip, Color top, Color bottom) =>
        new Sprite(WorldSkillTexts.IconName(effect), Size, Size)
            .Ellipse(64f, 116f, 40f, 8f, SpritePaint.Soft(Palette.Shadow, 4f))
            .Circle(64f, 62f, 52f, lip)
            .Circle(64f, 58f, 50f, SpritePaint.Gradient(top, bottom))
            .Arc(64f, 58f, 44f, 5f, 200f, 60f, Highlight);

    private static Vector2 P(float x, float y) => new(x, y);
}
