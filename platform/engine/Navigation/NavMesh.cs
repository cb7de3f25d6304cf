using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelo.Engine.Navigation;

/// <summary>
/// The walkable surface of each scene, for agents that are not given one and for callers that only
/// hold the scene. Entries go away with their scene.
/// </summary>
public static class NavMesh
{
    private static readonly ConditionalWeakTable<Scene, NavSurface> s_Surfaces = new();

    /// <summary>Makes <paramref name="surface"/> the scene's surface; null removes it.</summary>
    public static void SetSurface(Scene scene, NavSurface? surface)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (surface is null)
        {
            s_Surfaces.Remove(scene);
        }
        else
        {
            s_Surfaces.AddOrUpdate(scene, surface);
        }
    }

    public static NavSurface? GetSurface(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return s_Surfaces.TryGetValue(scene, out var surface) ? surface : null;
    }

    /// <summary>The nearest walkable point of the scene's surface within <paramref name="maxDistance"/>; false when none or no surface.</summary>
    public static bool SamplePosition(Scene scene, Vector3 point, float maxDistance, out Vector3 position)
    {
        var surface = GetSurface(scene);
        if (surface is null)
        {
            position = default;
            return false;
        }

        return surface.SamplePosition(point, maxDistance, out position);
    }
}
