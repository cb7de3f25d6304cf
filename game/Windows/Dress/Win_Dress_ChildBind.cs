using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of an item cell, in the wardrobe's grid and in the box reveal.</summary>
public sealed class Win_Dress_ChildBind : UIBindMonBehaviour
{
    public Text? lb_lv;

    public Image? ItemImage;

    public Text? lb_Qualit;

    /// <summary>Shown while the item is worn.</summary>
    public Node? Equipped;

    public Image? Bg;

    /// <summary>The quality's mark, so the quality reads without its colour.</summary>
    public Image? QualitMark;

    public Color CommonColor;

    public Color RareColor;

    public Color EpicColor;
}
