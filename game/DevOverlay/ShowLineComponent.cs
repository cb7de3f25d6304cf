using Kelo.Engine;
using Kelo.Engine.Gizmos;

/// <summary>On a route (its children are the way points): shows the route in the developer overlay while <see cref="IsShow"/>.</summary>
public sealed class ShowLineComponent : Component
{
    public bool IsShow = true;

    public Color firstColor = Color.Red;

    public Color lastColor = Color.Blue;

    public Color color = Color.Green;

    public void AddGizmos(GizmoList gizmos)
    {
        if (IsShow)
        {
            GizmoLine.Add(gizmos, Node, firstColor, lastColor, color);
        }
    }
}
