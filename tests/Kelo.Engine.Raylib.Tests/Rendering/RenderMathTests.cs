/*
 * Checks the matrix conversions between the engine's cameras and nodes and what OpenGL and raylib
 * expect. Matrices here act on row vectors, so the transform applied first stands on the left.
 */
using System.Numerics;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class RenderMathTests
{
    [Fact]
    public void Camera_space_depth_maps_onto_the_open_gl_range_and_points_keep_their_screen_place()
    {
        var scene = new Scene();
        scene.Screen.SetSize(540, 960);
        var node = scene.CreateNode("Camera");
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        node.Transform.Position = new Vector3(0f, 12f, -14f);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 40f;
        var projection = RenderMath.ToGlProjection(camera.ProjectionMatrix);

        var world = new Vector3(1.5f, 0.5f, 2f);
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix), projection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreenPoint(world);

        // Normalised coordinates run from -1 to 1, so x = 0 becomes (0 + 1) * 0.5 * 540 = 270
        // pixels.
        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * 540f, 2);
        Assert.Equal(screen.Y, (ndc.Y + 1f) * 0.5f * 960f, 2);
        Assert.InRange(ndc.Z, -1f, 1f);

        // These points are already in camera space, which looks along +Z, at the near and far
        // distances set above; they have to land on -1 and 1.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, 40f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Raylib_reads_the_transpose_and_shapes_scale_before_the_node_moves_them()
    {
        var world = RenderMath.ShapeMatrix(new Vector3(2f, 3f, 4f), Matrix4x4.CreateTranslation(5f, 6f, 7f));

        // Scale comes first: 1 * 2 + 5 = 7, 1 * 3 + 6 = 9, 1 * 4 + 7 = 11. Moving first would give
        // (12, 21, 32).
        Assert.Equal(new Vector3(7f, 9f, 11f), Vector3.Transform(Vector3.One, world));
        // System.Numerics keeps the X translation in M41, so the transpose has it in M14.
        Assert.Equal(5f, RenderMath.ToRaylib(world).M14);
    }
}
