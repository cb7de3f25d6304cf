using Kelo.Engine;
using Kelo.Engine.Gizmos;

/// <summary>On a single anchor (a spawn or an end point): shows it in the developer overlay while <see cref="IsShow"/>.</summary>
public sealed class ShowPointComponent : Component
{
    public bool IsShow = true;

    public float radius = GizmoPoint.DefaultRadius;

    public Color color = Color.Green;

    public void AddGizmos(GizmoList gizmos)
    {
        if (IsShow)
        {
            GizmoPoint.Add(gizmos, Node, radius, color);
        }
    }
}
