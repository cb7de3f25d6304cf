using System.Numerics;

namespace Kelo.Engine.Physics;

/// <summary>Where a ray met a collider: the distance along the ray, the point and the surface normal (world space).</summary>
public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public Node Node => Collider.Node;

    public Transform Transform => Collider.Transform;
}
