using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>
/// One slot bar of the wardrobe: the worn item's picture and level on a background of its quality's colour.
/// The bar itself is the button "bg".
/// </summary>
public sealed class EquipmentBarBind : UIBindMonBehaviour
{
    public Image? DressImage;

    public Text? lb_lv;

    /// <summary>The quality background; hidden while the slot is empty.</summary>
    public Image? Bg;

    /// <summary>The quality's mark, so the quality reads without its colour.</summary>
    public Image? QualitMark;

    public Color CommonColor;

    public Color RareColor;

    public Color EpicColor;
}
