using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the skill detail window.</summary>
public sealed class Win_WorldSkillInfoBind : UIBindMonBehaviour
{
    public Image? SkillImage;

    public Text? lb_lv;

    public Text? lb_name;

    public Text? lb_Content;

    public Text? lb_SkillContnt;

    public Text? lb_SkillValue;

    public BtnGoldComponent? Btn_Upgrade;

    public BtnGoldComponent? Btn_Unlock;

    /// <summary>The diamond beside the upgrade price, hidden at the top level where the price reads "Max".</summary>
    public Node? UpgradeCostIcon;
}
