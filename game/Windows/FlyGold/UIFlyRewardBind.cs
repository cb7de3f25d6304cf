using Kelo.Game.UI.Binding;

/// <summary>The binding of the reward window: one panel per kind of reward; the window shows the one of its offer.</summary>
public sealed class UIFlyRewardBind : UIBindMonBehaviour
{
    public FlyInformation? Speed;

    public FlyInformation? Coin;

    public FlyInformation? Boost;

    public FlyInformation? AutoCollect;

    public FlyInformation? Diamond;
}
