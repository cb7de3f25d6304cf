using System.Numerics;

namespace Kelo.Engine.Gizmos;

/// <summary>One shape of a <see cref="GizmoList"/>, in world space.</summary>
public readonly record struct Gizmo(GizmoKind Kind, Vector3 From, Vector3 To, float Radius, Color Color);
