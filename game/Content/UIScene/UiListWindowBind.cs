using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Content.UIScene;

/// <summary>The binding of the ui scene's list window.</summary>
public sealed class UiListWindowBind : UIBindMonBehaviour
{
    public VerticalViewListComponent<UiRow>? RecycleList;

    public GridViewAnyEntityComponent? Grid;

    public RectTransform? CellTemplate;

    public RectTransform? TitleTemplate;
}
