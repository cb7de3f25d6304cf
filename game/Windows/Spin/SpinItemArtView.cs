using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>One segment of the prize wheel: the prize's icon and its amount.</summary>
public sealed class SpinItemArtView : AutoBindBehaviour
{
    public Image? imgIcon;

    public Text? txtCount;
}
