using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The view of a tutorial hand: the hand, and its two poses (pointing up, and pointing right).</summary>
public sealed class FingerBind : BindMonBehaviour
{
    /// <summary>The hand itself, hidden while its target is missing.</summary>
    public Node? finger;

    /// <summary>The hand's picture, swapped between the two poses.</summary>
    public Image? handImage;

    public string UpSprite = string.Empty;

    public string SideSprite = string.Empty;

    /// <summary>The fingertip as a pivot of each picture, so the tip, not a corner, lands where the hand points.</summary>
    public Vector2 UpTip = new(0.5f, 1f);

    public Vector2 SideTip = new(1f, 0.5f);

    /// <summary>True while the hand points right at a target on its right; false while it points up from below.</summary>
    public bool PointsSideways;
}
