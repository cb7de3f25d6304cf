using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

namespace Kelo.Game.Content.UIScene;

/// <summary>The binding of the ui scene's animated dialog.</summary>
public sealed class UiAnimWindowBind : UIBindMonBehaviour
{
    public Text? lb_Anim;
}
