/*
 * Holds the named colours that the sprites and figures draw from, parsed once from hex text when
 * the class is initialised. Many come in families with a light or dark partner, which the drawings
 * combine into gradients and raised edges. Static fields are initialised from top to bottom, so
 * Shirts must stay below the seven colours it copies, or it would pick up unset values.
 */
using Kelo.Engine;

namespace Kelo.Game.Content.Art;

/// <summary>The one set of colours of the game's art: warm, soft and saturated enough to read at a glance.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF4DF");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    /// <summary>
    /// Forms the lower layer of panels and insets, so it needs to stay darker than Paper for their
    /// edges to show.
    /// </summary>
    public static readonly Color PaperShade = Color.FromHex("#F1E2C6");
    public static readonly Color Ink = Color.FromHex("#4A3728");
    public static readonly Color InkSoft = Color.FromHex("#7A6450");
    /// <summary>
    /// The only entry with eight hex digits. The icons and frames pass it through SpritePaint.Soft.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#3A2A1E55");

    public static readonly Color Orange = Color.FromHex("#FF9F2E");
    public static readonly Color OrangeDark = Color.FromHex("#E0741A");
    public static readonly Color Green = Color.FromHex("#67CC5A");
    public static readonly Color GreenDark = Color.FromHex("#3E9E3A");
    public static readonly Color Blue = Color.FromHex("#4FA8E8");
    public static readonly Color BlueDark = Color.FromHex("#2F7CC0");
    public static readonly Color Red = Color.FromHex("#F2564D");
    public static readonly Color RedDark = Color.FromHex("#C53A34");
    public static readonly Color Purple = Color.FromHex("#9C6BE0");
    public static readonly Color Pink = Color.FromHex("#FF8FB1");

    /// <summary>
    /// Also the upper colour of the orange button and one of the shirts, so a change here reaches
    /// beyond coins.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFCB3D");
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color GoldDark = Color.FromHex("#E39A17");
    public static readonly Color Diamond = Color.FromHex("#5ADCF7");
    public static readonly Color DiamondLight = Color.FromHex("#C6F6FF");
    public static readonly Color DiamondDark = Color.FromHex("#2C9FD6");

    /// <summary>
    /// The wood tones also paint buns, crust and cone in the item icons.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#C98D5A");
    public static readonly Color WoodDark = Color.FromHex("#9A633A");
    public static readonly Color WoodLight = Color.FromHex("#E2B283");
    public static readonly Color Floor = Color.FromHex("#F3E2C4");
    public static readonly Color FloorDark = Color.FromHex("#E2CBA4");
    public static readonly Color Grass = Color.FromHex("#8FD16E");
    public static readonly Color Street = Color.FromHex("#B9B3AA");
    public static readonly Color Wall = Color.FromHex("#FBE9D0");
    public static readonly Color Sky = Color.FromHex("#BFE6F5");

    /// <summary>
    /// Skin and SkinDark are both skin choices in FigureLook.Varied and the two ends of the
    /// tutorial hand's gradient.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#FFD2A8");
    public static readonly Color SkinDark = Color.FromHex("#C98B5E");
    public static readonly Color Hair = Color.FromHex("#5B3A29");
    public static readonly Color Trousers = Color.FromHex("#4D5B7C");
    public static readonly Color Apron = Color.FromHex("#FFFFFF");

    /// <summary>Shirt colours that people pick from, all on the palette.</summary>
    public static readonly Color[] Shirts = { Orange, Blue, Green, Red, Purple, Pink, Gold };
}
