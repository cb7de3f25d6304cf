using Kelo.Game.UI;

/// <summary>The binding of the level window.</summary>
public sealed class Win_LevelInfoBind : UIBindMonBehaviour
{
    public LevelUIScorllView? RecycleList;
}
