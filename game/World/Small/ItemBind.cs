using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The view of a carried unit.</summary>
public sealed class ItemBind : BindMonBehaviour
{
    /// <summary>The anchor above the unit that its gold label follows.</summary>
    public Node? textParent;
}
