using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>
/// Everything a cached picture of still shapes depends on besides the shapes themselves: where the camera
/// looks from and how it projects, the size of the picture, the colour behind the shapes and the light.
/// </summary>
public readonly record struct StaticLayerView(
    Matrix4x4 ViewProjection,
    int Width,
    int Height,
    Color Background,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientColor);
