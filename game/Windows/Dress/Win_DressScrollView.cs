using Kelo.Game.UI.Scroll;

/// <summary>The wardrobe's item grid: a grid of <see cref="Win_Dress_Child"/> cells.</summary>
public sealed class Win_DressScrollView : GridViewListComponent<Win_Dress_Child>
{
}
