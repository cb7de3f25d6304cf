using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the new-world window.</summary>
public sealed class Win_NewWorldWindowBind : UIBindMonBehaviour
{
    /// <summary>What the current world requires before moving on.</summary>
    public Text? tip;

    /// <summary>Buys the next world.</summary>
    public Button? mBtnEnter;

    /// <summary>The next world's price.</summary>
    public Text? mTextCost;

    /// <summary>What entering costs beyond the price: the gold starts over, the rest is kept.</summary>
    public Text? lb_keep;

    /// <summary>How many boxes entering the next world gives.</summary>
    public Text? lb_rewardCount;
}
