using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the offline earnings window.</summary>
public sealed class Win_OfflineWindowBind : UIBindMonBehaviour
{
    /// <summary>The earnings, rounded up.</summary>
    public Text? rewardCount;

    /// <summary>Twice the earnings, rounded up: what the ad pays.</summary>
    public Text? txtNext;

    /// <summary>Where the flying coins start.</summary>
    public Node? startNode;

    /// <summary>Doubles the earnings after an ad; shown while an ad can be had.</summary>
    public Button? btnAD;

    /// <summary>What the ad button does: watch an ad, or simply double when ads are switched off.</summary>
    public Text? txtAdCaption;

    /// <summary>How long the player was away.</summary>
    public Text? txtAway;

    /// <summary>For how long the shop earned, at what rate, and the most it earns while away.</summary>
    public Text? txtEarned;
}
