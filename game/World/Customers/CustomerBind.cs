using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The customer's view: the order bubble over its head with the item and the units still awaited.</summary>
public sealed class CustomerBind : BindMonBehaviour
{
    public Node? Canvas;

    public Image? itemIcon;

    public Text? lb_count;
}
