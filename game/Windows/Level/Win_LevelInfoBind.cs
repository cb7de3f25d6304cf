using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the level window.</summary>
public sealed class Win_LevelInfoBind : UIBindMonBehaviour
{
    public LevelUIScorllView? RecycleList;

    /// <summary>Shown instead of the rows once every upgrade of the world is bought.</summary>
    public Node? EmptyTip;
}
