/*
 * Checks which spheres the view frustum lets through, for an orthographic and a perspective
 * camera, and how RenderMath measures the largest scale in a matrix. Each row of Spheres gives a
 * projection, a sphere and whether it should be visible; the test builds a real scene camera and
 * makes the frustum from its matrices.
 */
using System;
using System.Numerics;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class FrustumTests
{
    public static TheoryData<bool, Vector3, float, bool> Spheres() => new()
    {
        // The game's camera: orthographic, pitched down, the view about 7.9 × 14 units.
        { true, new Vector3(0f, 0f, 2f), 0.1f, true },
        { true, new Vector3(12f, 0f, 2f), 1f, false },
        { true, new Vector3(4.3f, 0f, 2f), 0.5f, true },
        { true, new Vector3(4.6f, 0f, 2f), 0.5f, false },
        { true, new Vector3(0f, 0f, 40f), 1f, false },
        { true, new Vector3(0f, 0f, -60f), 1f, false },
        { false, new Vector3(0f, 0f, 2f), 0.1f, true },
        { false, new Vector3(12f, 0f, 2f), 1f, false },
        // 100 units ahead and 30 to the right: inside the widening perspective view only.
        { false, new Vector3(30f, -61.3f, 53.4f), 1f, true },
        { true, new Vector3(30f, -61.3f, 53.4f), 1f, false },
        { false, new Vector3(0f, 0f, 300f), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Only_spheres_wholly_outside_the_view_are_culled(bool orthographic, Vector3 center, float radius, bool visible)
    {
        var scene = new Scene();
        scene.Screen.SetSize(540, 960);
        var node = scene.CreateNode("Camera");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        node.Transform.Rotation = rotation;
        // Steps 20 units back along the view direction, so the point (0, 0, 2) is in the middle of
        // the view.
        node.Transform.Position = new Vector3(0f, 0f, 2f) - (Vector3.Transform(Vector3.UnitZ, rotation) * 20f);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // Half the view's height: the half width is 7 * 540 / 960 = 3.94. A sphere of radius 0.5
        // at x = 4.3 reaches in to 3.8 and stays; at 4.6 it stops at 4.1 and is culled.
        camera.OrthographicSize = 7f;
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;
        // The perspective far plane has to lie beyond the sphere 100 units ahead.
        camera.FarClipPlane = orthographic ? 60f : 200f;

        var frustum = new Frustum(camera.ViewMatrix * RenderMath.ToGlProjection(camera.ProjectionMatrix));

        Assert.Equal(visible, frustum.Intersects(center, radius));
    }

    [Fact]
    public void The_largest_axis_stretch_survives_rotation()
    {
        var matrix = Matrix4x4.CreateScale(0.5f, 3f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 1.1f) * Matrix4x4.CreateTranslation(9f, 9f, 9f);

        // Rotation keeps the lengths of the scaled axes, 0.5, 3 and 1, and the translation must
        // not count.
        Assert.Equal(3f, RenderMath.MaxAxisScale(matrix), 4);
    }
}
