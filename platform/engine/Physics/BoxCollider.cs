/*
 * Intersects a ray with an oriented box by moving the ray into the node's local space, where the
 * box is axis-aligned, and clipping it against one pair of faces per axis. The collider is
 * registered with the scene's physics world while enabled, and that world's ray casts call Raycast
 * on it. Hits are reported in world space.
 */
using System;
using System.Numerics;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in its node's local space, found by ray casts while live.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Distance along <paramref name="ray"/> to where it enters the box; false when it misses or starts inside.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var worldToLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        // Left unnormalised, so that enter measures the same point along the local and the world
        // ray, even under scale, and fits maxDistance and GetPoint.
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to these faces either misses outright or is not limited by this
                // axis.
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // Heading towards negative values, the ray meets the max face first: faces at -0.5
                // and 0.5 with o = 2, d = -1 give 2.5 and 1.5, swapped to enter at 1.5 with normal
                // +1.
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            // The ray has left one pair of faces before entering another, so it is never inside
            // all three.
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative enter means the ray starts inside the box or has it behind; enterAxis stays
        // -1 when every axis counted as parallel.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;

        // Normals go through the inverse transpose so they stay perpendicular under non-uniform scale.
        var worldNormal = new Vector3(
            (worldToLocal.M11 * localNormal.X) + (worldToLocal.M12 * localNormal.Y) + (worldToLocal.M13 * localNormal.Z),
            (worldToLocal.M21 * localNormal.X) + (worldToLocal.M22 * localNormal.Y) + (worldToLocal.M23 * localNormal.Z),
            (worldToLocal.M31 * localNormal.X) + (worldToLocal.M32 * localNormal.Y) + (worldToLocal.M33 * localNormal.Z));
        hit = new RaycastHit(this, enter, ray.GetPoint(enter), Vector3.Normalize(worldNormal));
        return true;
    }

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => Scene.Physics.Remove(this);
}
