using System;
using System.Collections.Generic;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.Physics;

/// <summary>The scene's live colliders and the ray casts against them.</summary>
public sealed class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> s_ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<BoxCollider> m_Colliders = new();

    internal PhysicsWorld()
    {
    }

    public int ColliderCount => m_Colliders.Count;

    /// <summary>Every collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance, layerMask);
        return hits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int)"/>, into a list the caller keeps; returns the number of hits.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < m_Colliders.Count; i++)
        {
            var collider = m_Colliders[i];
            if (Layers.Contains(layerMask, collider.Node.Layer) && collider.Raycast(ray, maxDistance, out var hit))
            {
                results.Add(hit);
            }
        }

        results.Sort(s_ByDistance);
        return results.Count;
    }

    /// <summary>The nearest hit, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < m_Colliders.Count; i++)
        {
            var collider = m_Colliders[i];
            if (Layers.Contains(layerMask, collider.Node.Layer)
                && collider.Raycast(ray, maxDistance, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    internal void Add(BoxCollider collider) => m_Colliders.Add(collider);

    internal void Remove(BoxCollider collider) => m_Colliders.Remove(collider);
}
