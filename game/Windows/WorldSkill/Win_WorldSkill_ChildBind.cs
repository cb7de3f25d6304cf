using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of one skill cell of the vault.</summary>
public sealed class Win_WorldSkill_ChildBind : UIBindMonBehaviour
{
    public Text? lb_lv;

    public Image? ItemImage;

    /// <summary>The unlock price; the diamond beside it is its child, so it shows and hides with it.</summary>
    public Text? lb_Cost;

    /// <summary>A padlock on the icon's corner while the skill is locked.</summary>
    public Node? LockMark;
}
