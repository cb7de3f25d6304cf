namespace Kelo.Engine.Rendering;

/// <summary>The shapes of the art kit a <see cref="MeshRenderer"/> can show.</summary>
public enum MeshShape
{
    Box,
    RoundedBox,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    Plane,
}
