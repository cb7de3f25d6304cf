using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The binding of the box window.</summary>
public sealed class Win_BoxInfoBind : UIBindMonBehaviour
{
    /// <summary>The tappable box; hidden once it is opened.</summary>
    public Button? BoxImage;

    /// <summary>The box model: its animator plays the opening, its switchers pick the box's look.</summary>
    public Node? BoxModel;
}
