using Kelo.Engine;
using Kelo.Engine.Services;

namespace Kelo.Game.Content.Startup;

/// <summary>Moves the simulated ad network's time on with the real frame time.</summary>
public sealed class AdServiceDriver : Component
{
    public SimulatedAdService? Service { get; set; }

    protected override void Update()
    {
        Service?.Tick(Clock.UnscaledDeltaTime);
    }
}
