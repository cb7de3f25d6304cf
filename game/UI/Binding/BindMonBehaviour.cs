namespace Kelo.Game.UI.Binding;

/// <summary>The base of the view bindings of scene entities; their logic is an entity bind behaviour.</summary>
public abstract class BindMonBehaviour : AutoBindBehaviour
{
}
