using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>
/// A framework component of the game scene: it registers itself in <see cref="GameEntry"/> when the
/// engine creates it and leaves the registry when it is destroyed, so that lookups never return a dead one.
/// </summary>
public abstract class VoreRuvidComponent : Component
{
    protected override void Awake()
    {
        GameEntry.RegisterComponent(this);
    }

    protected override void OnDestroy()
    {
        GameEntry.UnregisterComponent(this);
    }
}
