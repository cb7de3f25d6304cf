using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>
/// The effects layer's templates of one flying gold icon and one flying diamond icon. Each template is named
/// after the prefab that builds it, so the flying icons are built from the same prefab.
/// </summary>
public sealed class UIEffectBind : UIBindMonBehaviour
{
    public Node? Gold;

    public Node? Diamond;
}
