using System;
using System.Numerics;
using Kelo.Engine.Rendering;

namespace Kelo.Engine.Physics;

/// <summary>Ray casts against infinite planes (System.Numerics: Normal·p + D = 0).</summary>
public static class PlaneCast
{
    /// <summary>The plane with this normal through <paramref name="point"/>.</summary>
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>
    /// True when the ray meets the plane in front of its origin; <paramref name="enter"/> is the distance
    /// along the ray (negative when the plane is behind, 0 when the ray runs parallel).
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        var facing = Vector3.Dot(plane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-9f)
        {
            enter = 0f;
            return false;
        }

        enter = -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / facing;
        return enter > 0f;
    }

    /// <summary>Signed distance of <paramref name="point"/> from the plane, positive on the normal's side.</summary>
    public static float GetDistanceToPoint(this Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;
}
