using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of one waiting-list entry.</summary>
public sealed class WaitMainFlyComponentChildBind : BindMonBehaviour
{
    public Text? lb_Desc;

    public Image? Image;

    public Text? txtLeftTime;

    public Node? itemParent;
}
