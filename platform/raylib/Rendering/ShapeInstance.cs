using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// What the shape shader reads per instance, laid out as the instance buffer holds it. Matrices are stored
/// row by row; OpenGL reads each stored row as a column, so it sees the transpose, which is the
/// column-vector form of the engine's row-vector transform.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ShapeInstance
{
    public const int Stride = 144;
    public const int NormalOffset = 64;
    public const int ColorOffset = 112;
    public const int EmissionOffset = 128;

    /// <summary>World times view-projection, in engine form.</summary>
    public Matrix4x4 Mvp;

    /// <summary>The rows of the normal matrix's transpose (w unused): normals go through the inverse of the world's linear part, transposed.</summary>
    public Vector4 Normal0;
    public Vector4 Normal1;
    public Vector4 Normal2;
    public Vector4 Color;
    public Vector4 Emission;

    public static ShapeInstance Create(in Matrix4x4 world, in Matrix4x4 viewProjection, Vector4 color, Vector4 emission)
    {
        Matrix4x4.Invert(world, out var inverse);
        return new ShapeInstance
        {
            Mvp = world * viewProjection,
            Normal0 = new Vector4(inverse.M11, inverse.M21, inverse.M31, 0f),
            Normal1 = new Vector4(inverse.M12, inverse.M22, inverse.M32, 0f),
            Normal2 = new Vector4(inverse.M13, inverse.M23, inverse.M33, 0f),
            Color = color,
            Emission = emission,
        };
    }

    /// <summary>Depth of the shape's origin on screen, -1 at the near plane and 1 at the far one; -1 when the origin is behind the eye.</summary>
    public readonly float Depth => Mvp.M44 > 0f ? Mvp.M43 / Mvp.M44 : -1f;

    /// <summary>A shape that lets what is behind it show through; blended in scene order after the opaque ones.</summary>
    public readonly bool IsTranslucent => Color.W < 1f;
}
