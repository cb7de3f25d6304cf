using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

namespace Kelo.Game.Content.UIScene;

/// <summary>The binding of a row or cell of the ui scene's lists.</summary>
public sealed class UiRowBind : UIBindMonBehaviour
{
    public Image? img;

    public Text? lb_Text;
}
