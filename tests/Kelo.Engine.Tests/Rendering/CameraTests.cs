/*
 * Checks the camera's conversions between world, screen and viewport space in both projections.
 * CreateCamera gives the tests one raised and tilted camera, so that mistakes which cancel out in
 * an axis-aligned view still show. The expected pixels rest on a portrait screen of 750 by 1334,
 * which the last test turns to landscape.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly Engine.Scene m_Scene = new();

    public static TheoryData<bool, float, float, float> WorldPoints => new()
    {
        { true, 0f, 0f, 0f },
        { true, 3f, -2f, 4f },
        { true, -6f, 9f, 20f },
        { false, 0f, 0f, 0f },
        { false, 1.5f, 2f, -3f },
        { false, -8f, -1f, 15f },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void World_screen_world_round_trips_for_both_projections(bool orthographic, float x, float y, float z)
    {
        var camera = CreateCamera(orthographic);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        var viewport = camera.ScreenToViewportPoint(screen);
        Assert.True(Vector3.Distance(screen, camera.ViewportToScreenPoint(viewport)) < 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_corners_and_centre_match_the_view_and_rays_go_through_their_pixel(bool orthographic)
    {
        var camera = CreateCamera(orthographic);
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + (camera.Transform.Forward * 10f));
        // Ten units straight ahead lands on the middle of 750 by 1334, and Z carries the depth in
        // world units, not a value from 0 to 1.
        Assert.Equal(375f, centre.X, 2);
        Assert.Equal(667f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        // An off-centre pixel shows up a swapped or flipped axis. The 25 below is arbitrary, since
        // points along the ray project to the same pixel.
        var pixel = new Vector2(100f, 1200f);
        var ray = camera.ScreenPointToRay(pixel);
        var onRay = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(pixel.X, onRay.X, 1);
        Assert.Equal(pixel.Y, onRay.Y, 1);
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height_and_aspect_follows_the_screen()
    {
        var camera = CreateCamera(orthographic: true);
        // Undoes the tilt from CreateCamera so that world X and Y line up with the view, which
        // lets the size of 7 be read straight off the viewport edge.
        camera.Transform.Rotation = System.Numerics.Quaternion.Identity;
        camera.Transform.Position = Vector3.Zero;
        var top = camera.WorldToViewportPoint(new Vector3(0f, camera.OrthographicSize, 5f));
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(750f / 1334f, camera.Aspect, 4);

        m_Scene.Screen.SetSize(1334, 750);
        Assert.Equal(1334f / 750f, camera.Aspect, 4);
        // Half the visible width is 7 * 1334 / 750, about 12.45, so this point sits on the right
        // edge, at viewport X = 1.
        var right = camera.WorldToViewportPoint(new Vector3(camera.OrthographicSize * camera.Aspect, 0f, 5f));
        Assert.Equal(1f, right.X, 4);
    }

    private Camera CreateCamera(bool orthographic)
    {
        _ = new HeadlessHost(m_Scene);
        var node = m_Scene.CreateNode("camera");
        node.Transform.Position = new Vector3(0f, 12f, -14f);
        node.Transform.LocalEulerAngles = new Vector3(50f, 10f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7f;
        camera.FieldOfView = 45f;
        return camera;
    }
}
