using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the item detail window.</summary>
public sealed class Win_DressInfoBind : UIBindMonBehaviour
{
    public Image? DressImage;

    public Text? lb_lv;

    public Button? Btn_Wear;

    public Button? Btn_Remove;

    public Text? lb_name;

    public Text? lb_Qualit;

    public Text? lb_Skill1;

    public Text? lb_Skill2;

    public Image? Bg;

    /// <summary>The quality's mark, so the quality reads without its colour.</summary>
    public Image? QualitMark;

    public Color CommonColor;

    public Color RareColor;

    public Color EpicColor;
}
