using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the desktop ad break.</summary>
public sealed class Win_AdvertisingBind : UIBindMonBehaviour
{
    /// <summary>What the break is for: a reward at its end, or nothing.</summary>
    public Text? lb_Hint;

    /// <summary>The whole seconds left.</summary>
    public Text? lb_Countdown;

    /// <summary>A bar that fills as the break runs.</summary>
    public Image? img_Progress;
}
