using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The parts of the main window.</summary>
public sealed class Win_MainWindowBind : UIBindMonBehaviour
{
    public TimeProgressArtView? mProfitTopBuffView;

    public TimeProgressArtView? mBigProfitTopBuffView;

    public TimeProgressArtView? mSpeedTopBuffView;

    public Node? btnLevelRedPoint;

    public Node? btnChangeRedPoint;

    /// <summary>Its count is the rich label among its descendants.</summary>
    public Node? btnSmallBox;

    public Node? btnBigBox;

    public Text? lb_BoostTime;

    public Text? lb_BoostValue;

    public Node? btnBoost;

    public Node? btnBag;

    public Node? btnVault;

    public Node? btnLevel;

    public Node? btnChange;

    public Node? btnStore;
}
