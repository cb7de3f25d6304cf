using Kelo.Game.UI.Binding;

/// <summary>The binding of the pickup layer: the pickup, which is also the layer's one plain button.</summary>
public sealed class UIFlyGoldGifBind : UIBindMonBehaviour
{
    public FlyReward? flyReward;
}
