using Kelo.Game.UI.Scroll;

/// <summary>The level window's list: a vertical list of <see cref="Win_LevelInfo_Child"/> rows.</summary>
public sealed class LevelUIScorllView : VerticalViewListComponent<Win_LevelInfo_Child>
{
}
