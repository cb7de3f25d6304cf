/*
 * Checks the per-instance data handed to the shader: the byte layout of ShapeInstance, and the
 * normal rows that Create derives from a world matrix. The normals are tested through
 * AsShaderReads, which repeats the shader's multiplication on the CPU.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelo.Engine.Raylib.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class ShapeInstanceTests
{
    [Fact]
    public void The_layout_matches_the_offsets_the_shader_reads()
    {
        var instance = default(ShapeInstance);

        // The constants describe the struct's memory to the shader, so reordering or resizing a
        // field without changing them makes it read the wrong bytes.
        Assert.Equal(ShapeInstance.Stride, Unsafe.SizeOf<ShapeInstance>());
        Assert.Equal(ShapeInstance.NormalOffset, Offset(ref instance, ref instance.Normal0));
        Assert.Equal(ShapeInstance.ColorOffset, Offset(ref instance, ref instance.Color));
        Assert.Equal(ShapeInstance.EmissionOffset, Offset(ref instance, ref instance.Emission));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 0.5f, 1f)]
    [InlineData(-2f, 1f, 0.25f)]
    public void Normals_stay_at_right_angles_to_the_surface_under_rotation_and_uneven_scale(float x, float y, float z)
    {
        // Uneven scale is the hard case. Scaling by (3, 0.5, 1) turns the direction (1, 1, 0) into
        // (3, 0.5, 0); the normal (1, -1, 0) scaled alike has dot product 8.75 with it, while
        // dividing by the scale gives (1/3, -2, 0) and a dot product of 0. The scale of -2 also
        // mirrors the shape.
        var world = Matrix4x4.CreateScale(x, y, z)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f)
            * Matrix4x4.CreateTranslation(5f, -2f, 8f);
        var instance = ShapeInstance.Create(world, Matrix4x4.Identity, Vector4.One, Vector4.Zero);

        // A sloped face: two directions along it and its outward normal.
        var along = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var across = Vector3.UnitZ;
        var normal = Vector3.Normalize(new Vector3(1f, -1f, 0f));
        var point = new Vector3(0.3f, -0.2f, 0.1f);

        var turned = AsShaderReads(instance, normal);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(along, world)), 4);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(across, world)), 4);

        // Still outward: a point pushed along the normal moves to the same side.
        var outward = Vector3.Transform(point + (normal * 0.01f), world) - Vector3.Transform(point, world);
        Assert.True(Vector3.Dot(turned, outward) > 0f);
    }

    // OpenGL reads each stored row as a column of the mat3 and multiplies the column vector.
    private static Vector3 AsShaderReads(in ShapeInstance instance, Vector3 normal) =>
        (new Vector3(instance.Normal0.X, instance.Normal0.Y, instance.Normal0.Z) * normal.X)
        + (new Vector3(instance.Normal1.X, instance.Normal1.Y, instance.Normal1.Z) * normal.Y)
        + (new Vector3(instance.Normal2.X, instance.Normal2.Y, instance.Normal2.Z) * normal.Z);

    /// <summary>
    /// Measures the distance in bytes between the two references, so the field must belong to the
    /// same instance.
    /// </summary>
    private static int Offset<T>(ref ShapeInstance instance, ref T field) =>
        (int)Unsafe.ByteOffset(ref Unsafe.As<ShapeInstance, byte>(ref instance), ref Unsafe.As<T, byte>(ref field));
}
