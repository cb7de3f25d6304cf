using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The view of a production seat.</summary>
public sealed class ProduceSeatBind : AutoBindBehaviour
{
    /// <summary>Where the strike effect plays.</summary>
    public Node? effetParent;

    /// <summary>The raw material, shrinking while a unit is made.</summary>
    public Node? Stone;

    /// <summary>The unit being made, shown while working.</summary>
    public Node? itemParent;
}
