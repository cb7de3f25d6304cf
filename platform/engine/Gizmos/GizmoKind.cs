namespace Kelo.Engine.Gizmos;

/// <summary>The shapes a <see cref="GizmoList"/> holds.</summary>
public enum GizmoKind
{
    /// <summary>A segment from <see cref="Gizmo.From"/> to <see cref="Gizmo.To"/>.</summary>
    Line,

    /// <summary>A solid sphere at <see cref="Gizmo.From"/> of <see cref="Gizmo.Radius"/>.</summary>
    Sphere,

    /// <summary>The outline of a sphere at <see cref="Gizmo.From"/> of <see cref="Gizmo.Radius"/>.</summary>
    WireSphere,

    /// <summary>A flat rectangle on the floor between the corners <see cref="Gizmo.From"/> and <see cref="Gizmo.To"/>, at the height of <see cref="Gizmo.From"/>.</summary>
    FloorRect,
}
