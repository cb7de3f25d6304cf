using Kelo.Engine;
using Kelo.Game.UI;

/// <summary>The view of a tutorial hand.</summary>
public sealed class FingerBind : BindMonBehaviour
{
    /// <summary>The hand itself, hidden while its target is missing.</summary>
    public Node? finger;
}
