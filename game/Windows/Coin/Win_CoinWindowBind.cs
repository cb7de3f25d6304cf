using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The parts of the coin window; the two icons are where flying currency lands.</summary>
public sealed class Win_CoinWindowBind : UIBindMonBehaviour
{
    public Text? TxtCoin;

    public Node? img_jinbi;

    public Text? TxtDiamond;

    public Node? img_Diamond;
}
