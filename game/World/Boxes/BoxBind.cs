using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The view of a box.</summary>
public sealed class BoxBind : BindMonBehaviour
{
    /// <summary>Where the opening effect plays.</summary>
    public Node? UnlockEffect;

    /// <summary>The box's look, which bounces while its station stalls for want of this seat.</summary>
    public Node? Body;

    /// <summary>Shown while orders wait on the station this box's seat belongs to.</summary>
    public Node? StallBadge;
}
