using Kelo.Engine;
using Kelo.Game.UI;

/// <summary>The view of a box.</summary>
public sealed class BoxBind : BindMonBehaviour
{
    /// <summary>Where the opening effect plays.</summary>
    public Node? UnlockEffect;
}
