using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the prize wheel.</summary>
public sealed class SpinArtWin : UIBindMonBehaviour
{
    /// <summary>Starts a spin after an ad; its node is named "btnHire", the name its clicks arrive under.</summary>
    public Button? btnSpin;

    public Button? btnClose;

    /// <summary>The wheel that turns; its six children are the segments, in wheel order.</summary>
    public Node? spinParent;

    /// <summary>What the last spin paid, or how to spin.</summary>
    public Text? txtResult;
}
