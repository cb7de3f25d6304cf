using System;
using System.Numerics;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// Matrix conversions between the engine and raylib. The engine uses System.Numerics row vectors and a
/// left-handed clip space with depth 0..1; raylib stores column-vector matrices (the transpose) and
/// OpenGL wants depth -1..1. OpenGL's window space is left-handed too, so no axis is mirrored.
/// </summary>
public static class RenderMath
{
    // z' = 2z - w: depth 0..1 to -1..1.
    private static readonly Matrix4x4 s_DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>The engine's projection with OpenGL's depth range, still in engine (row-vector) form.</summary>
    public static Matrix4x4 ToGlProjection(Matrix4x4 projection) => projection * s_DepthToGl;

    /// <summary>An engine matrix in the layout raylib reads.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>World matrix of a shape: its unit mesh scaled to <paramref name="scale"/>, then the node's transform.</summary>
    public static Matrix4x4 ShapeMatrix(Vector3 scale, Matrix4x4 localToWorld) => Matrix4x4.CreateScale(scale) * localToWorld;

    /// <summary>The largest stretch a transform gives any axis: the longest of its first three rows.</summary>
    public static float MaxAxisScale(in Matrix4x4 matrix)
    {
        var x = new Vector3(matrix.M11, matrix.M12, matrix.M13).LengthSquared();
        var y = new Vector3(matrix.M21, matrix.M22, matrix.M23).LengthSquared();
        var z = new Vector3(matrix.M31, matrix.M32, matrix.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
