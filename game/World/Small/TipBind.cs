using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The view of a tip pile.</summary>
public sealed class TipBind : BindMonBehaviour
{
    /// <summary>The anchor the pile's gold label follows.</summary>
    public Node? textParent;

    /// <summary>Where the pick-up effect plays.</summary>
    public Node? TouchEffectParent;
}
