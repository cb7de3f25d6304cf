using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Content.UIScene;

/// <summary>A cell or a title of the ui scene's flow grid: shows its item's text.</summary>
public sealed class UiGridCell : ScrollNodeEntity<UiRowBind>
{
    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (BindMonBehaviour?.lb_Text != null)
        {
            BindMonBehaviour.lb_Text.Value = Data?.Data as string ?? string.Empty;
        }
    }
}
