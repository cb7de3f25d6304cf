namespace Kelo.Engine.Navigation;

/// <summary>How far a computed path gets towards what was asked.</summary>
public enum NavPathStatus
{
    /// <summary>No path: there is no surface, or it has no walkable cell.</summary>
    Invalid = 0,

    /// <summary>The path ends at the destination (clamped onto the surface).</summary>
    Complete = 1,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial = 2,
}
