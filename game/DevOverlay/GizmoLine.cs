using System;
using Kelo.Engine;
using Kelo.Engine.Gizmos;

/// <summary>
/// The drawing of a route whose children are its way points, in order: wire spheres at the first and the
/// last point and a line from each point to the next. A route of fewer than two points shows nothing.
/// </summary>
public static class GizmoLine
{
    public const float EndRadius = 0.5f;

    public static void Add(GizmoList gizmos, Node route, Color firstColor, Color lastColor, Color color)
    {
        ArgumentNullException.ThrowIfNull(gizmos);
        ArgumentNullException.ThrowIfNull(route);
        int count = route.ChildCount;
        if (count < 2)
        {
            return;
        }

        gizmos.AddWireSphere(route.GetChild(0).Transform.Position, EndRadius, firstColor);
        gizmos.AddWireSphere(route.GetChild(count - 1).Transform.Position, EndRadius, lastColor);
        for (int i = 1; i < count; i++)
        {
            gizmos.AddLine(route.GetChild(i - 1).Transform.Position, route.GetChild(i).Transform.Position, color);
        }
    }
}
