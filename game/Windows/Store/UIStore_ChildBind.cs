using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of one store offer.</summary>
public sealed class UIStore_ChildBind : UIBindMonBehaviour
{
    /// <summary>The offer's picture; a second label under it shows the duration of a boost.</summary>
    public Image? img_store;

    /// <summary>What the offer gives, with a currency icon inside it.</summary>
    public Text? lb_time;

    /// <summary>The price, with a currency icon inside it.</summary>
    public Text? lb_cost;

    /// <summary>The price button: greyed out while the wallet cannot pay.</summary>
    public BtnGoldComponent? btnBuy;
}
