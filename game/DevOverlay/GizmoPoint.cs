using System;
using Kelo.Engine;
using Kelo.Engine.Gizmos;

/// <summary>The drawing of a single point: a sphere at the object.</summary>
public static class GizmoPoint
{
    public const float DefaultRadius = 0.1f;

    public static void Add(GizmoList gizmos, Node point, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(gizmos);
        ArgumentNullException.ThrowIfNull(point);
        gizmos.AddSphere(point.Transform.Position, radius, color);
    }
}
