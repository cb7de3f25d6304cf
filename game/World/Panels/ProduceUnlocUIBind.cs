using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The view of a station's unlock panel.</summary>
public sealed class ProduceUnlocUIBind : UIBindMonBehaviour
{
    public Text? lb_unlockCost;

    public Button? btn_unlock;
}
