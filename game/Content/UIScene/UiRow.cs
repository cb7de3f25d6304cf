using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Content.UIScene;

/// <summary>A row of the ui scene's vertical list: shows its item's text.</summary>
public sealed class UiRow : ScrollNodeEntity<UiRowBind>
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
