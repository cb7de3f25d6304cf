/*
 * Checks the pixel rectangle ScreenBounds collects from spheres. Bounds start from Empty, grow
 * with each Include under a view-projection matrix, and are turned into pixels last. The first
 * test samples points on the spheres and asks that they fall inside; the second covers the two
 * extremes, nothing included and a sphere behind the camera. ViewProjection builds the matrix from
 * a real scene camera for both.
 */
using System;
using System.Numerics;
using Kelo.Engine.Raylib.Rendering;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class ScreenBoundsTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pixels_hold_every_point_of_the_spheres_included(bool orthographic)
    {
        var viewProjection = ViewProjection(orthographic);
        var bounds = ScreenBounds.Empty;
        Vector3[] centers = [new(1.5f, 0f, 2f), new(-2f, 0.5f, 6f)];
        const float Radius = 0.6f;
        foreach (var center in centers)
        {
            bounds.Include(center, Radius, viewProjection);
        }

        var (x0, y0, x1, y1) = bounds.ToPixels(Width, Height);
        // Without this limit, bounds that simply cover the whole screen would pass the checks
        // below.
        Assert.True((x1 - x0) * (y1 - y0) < Width * Height / 2, $"({x0}, {y0})-({x1}, {y1}) is most of the screen");
        foreach (var center in centers)
        {
            for (var i = 0; i < 64; i++)
            {
                var angle = i * MathF.PI / 8f;
                // The height follows half the angle, so the samples spread over the sphere and do
                // not stay on one ring. Normalising puts them exactly on its surface, where the
                // bounds are tightest.
                var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), MathF.Sin(angle * 0.5f) - 0.3f, MathF.Sin(angle)));
                var clip = Vector4.Transform(new Vector4(center + (direction * Radius), 1f), viewProjection);
                // Dividing by W gives -1 to 1, which is halved and shifted to 0 to 1 and then
                // scaled to pixels.
                var x = ((clip.X / clip.W * 0.5f) + 0.5f) * Width;
                var y = ((clip.Y / clip.W * 0.5f) + 0.5f) * Height;
                Assert.InRange(x, x0, x1);
                Assert.InRange(y, y0, y1);
            }
        }
    }

    [Fact]
    public void Nothing_included_covers_no_pixel_and_a_sphere_behind_the_camera_covers_the_whole_screen()
    {
        Assert.True(ScreenBounds.Empty.IsEmpty);
        var bounds = ScreenBounds.Empty;
        // The sphere's depth is 20 - 42 * cos(50°), about -7, so with a radius of 1 it lies wholly
        // behind the camera. Dividing by a negative W would mirror its points, so no smaller
        // rectangle can be relied on.
        bounds.Include(new Vector3(0f, 0f, -40f), 1f, ViewProjection(false));

        Assert.False(bounds.IsEmpty);
        Assert.Equal((0, 0, Width, Height), bounds.ToPixels(Width, Height));
    }

    // The game's camera: pitched down, 20 units back from the point it looks at.
    private static Matrix4x4 ViewProjection(bool orthographic)
    {
        var scene = new Scene();
        scene.Screen.SetSize(Width, Height);
        var node = scene.CreateNode("Camera");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        node.Transform.Rotation = rotation;
        // With the 50 degree pitch this puts the camera at about (0, 15.3, -10.9).
        node.Transform.Position = new Vector3(0f, 0f, 2f) - (Vector3.Transform(Vector3.UnitZ, rotation) * 20f);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7f;
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        return camera.ViewMatrix * RenderMath.ToGlProjection(camera.ProjectionMatrix);
    }
}
