using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>A running-boost badge: its time left and, when it has one, its multiplier.</summary>
public sealed class TimeProgressArtView : AutoBindBehaviour
{
    public Image? imgProgress;

    public Text? txtLeftTime;

    public Text? lb_ratio;
}
