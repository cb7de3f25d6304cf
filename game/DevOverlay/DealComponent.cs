using System;
using Kelo.Engine;
using Kelo.Engine.Gizmos;

/// <summary>
/// On a counter seat's anchor: shows the seat (green), its customer spot, the first child (yellow), and its
/// staff spot, the second child (red), in the developer overlay.
/// </summary>
public sealed class DealComponent : Component
{
    public const float Radius = 0.2f;

    public void AddGizmos(GizmoList gizmos)
    {
        ArgumentNullException.ThrowIfNull(gizmos);
        gizmos.AddSphere(Transform.Position, Radius, Color.Green);
        if (Node.ChildCount > 0)
        {
            gizmos.AddSphere(Node.GetChild(0).Transform.Position, Radius, Color.Yellow);
        }

        if (Node.ChildCount > 1)
        {
            gizmos.AddSphere(Node.GetChild(1).Transform.Position, Radius, Color.Red);
        }
    }
}
