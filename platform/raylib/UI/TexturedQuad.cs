using System.Numerics;

namespace Kelo.Engine.Raylib.UI;

/// <summary>
/// Four corners in raylib screen pixels with their texture coordinates, in raylib's quad order:
/// top-left, bottom-left, bottom-right, top-right. A triangle repeats its last corner.
/// </summary>
public struct TexturedQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
}
