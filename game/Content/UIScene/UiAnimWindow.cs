using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

namespace Kelo.Game.Content.UIScene;

/// <summary>The ui scene's dialog: names the animation it opened with; its buttons close it or report their click.</summary>
public sealed class UiAnimWindow : UIFormLogicBindBehaviour<UiAnimWindowBind>
{
    public int ClickCount { get; private set; }

    public override void OnClick(string name, Button btnNode)
    {
        ClickCount++;
        if (BindMonBehaviour?.lb_Anim != null)
        {
            BindMonBehaviour.lb_Anim.Value = name + " clicked";
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (BindMonBehaviour?.lb_Anim != null)
        {
            BindMonBehaviour.lb_Anim.Value = "Open: " + (userData as string ?? string.Empty);
        }
    }
}
