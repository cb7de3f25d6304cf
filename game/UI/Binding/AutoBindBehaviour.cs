using Kelo.Engine;

namespace Kelo.Game.UI.Binding;

/// <summary>The base of every component whose fields point to parts of its view, filled by the prefab builder.</summary>
public abstract class AutoBindBehaviour : Component
{
}
