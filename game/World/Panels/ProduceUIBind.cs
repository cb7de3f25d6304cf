using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The view of a station's level panel.</summary>
public sealed class ProduceUIBind : UIBindMonBehaviour
{
    public Text? lb_cost;

    public Text? lb_Level;

    public Text? lb_name;

    /// <summary>Gold per unit.</summary>
    public Text? lb_produceValue;

    /// <summary>Seconds per unit.</summary>
    public Text? lb_produceTime;

    /// <summary>Progress towards the next star.</summary>
    public Image? progress;

    /// <summary>Child i is star i; its first child is the filled look.</summary>
    public Node? StartParent;

    public Button? btn_Level;

    /// <summary>Where a diamond earned by a new star starts its flight.</summary>
    public Node? jewel;
}
