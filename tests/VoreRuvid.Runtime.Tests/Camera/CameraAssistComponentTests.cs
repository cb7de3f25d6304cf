/*
 * Checks how CameraAssistComponent measures the visible ground, pans on drags, glides to a focused
 * point and changes the orthographic size. CameraRig supplies a camera looking straight down,
 * simulated touches and the look point on the ground that most checks read. A test sets the target
 * area first, since the component leaves the camera alone without one. Expected numbers come from
 * the 750 × 1334 screen and an orthographic size of 10.
 */
using System.Numerics;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Cameras;

public sealed class CameraAssistComponentTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The orthographic half length is the size, 10, and the half width is 10 × 750 / 1334 = 5.622.
    /// In perspective, a 60 degree view from a distance of 40 gives 40 × tan 30° = 23.094, and the
    /// same aspect ratio gives 12.985.
    /// </summary>
    [Theory]
    [InlineData(true, 5.622f, 10f)]
    [InlineData(false, 12.985f, 23.094f)]
    public void The_watch_rect_measures_the_visible_ground_around_the_look_point(bool orthographic, float halfWidth, float halfLength)
    {
        using var rig = new CameraRig(orthographic);

        rig.Assist.SetBeShowCameraTarget(new GroundTarget(AxisType.XZ, 100f, 100f, Vector3.Zero));

        Assert.Equal(new[] { halfWidth, halfWidth, halfLength, halfLength }, rig.Assist.CameraMoveDistance.ToArray(), new ToleranceComparer(Tolerance));
    }

    /// <summary>
    /// The look point may leave the centre by half the world's side less half the view. In the
    /// second row that is 15 - 10 = 5, which stops a move of 20; in the fourth it is 30 - 5.622 =
    /// 24.378, which stops a move of 40.
    /// </summary>
    [Theory]
    // Full screen width to the right: the look point moves MoveSpeed units left.
    [InlineData(100f, 100f, 0f, 0f, 0f, 667f, 750f, 667f, -40f, 0f)]
    // Half the screen height upwards: the look point moves back, stopped by the near bound.
    [InlineData(100f, 30f, 0f, 0f, 375f, 0f, 375f, 667f, 0f, -5f)]
    // A world narrower than the view keeps the look point at its centre across, even off the origin.
    [InlineData(5f, 100f, 200f, 50f, 0f, 667f, 750f, 667f, 200f, 50f)]
    // Past the far-right bound: clamped to half the width less the visible half width.
    [InlineData(60f, 100f, 0f, 0f, 750f, 667f, 0f, 667f, 24.378f, 0f)]
    public void Dragging_on_the_world_pans_the_camera_within_the_bounds(
        float width, float length, float centerX, float centerZ, float fromX, float fromY, float toX, float toY, float lookX, float lookZ)
    {
        using var rig = new CameraRig();
        rig.Assist.SetBeShowCameraTarget(new GroundTarget(AxisType.XZ, width, length, new Vector3(centerX, 0f, centerZ)));
        Assert.Equal(new Vector3(centerX, 0f, centerZ), rig.LookPoint, new ToleranceComparer(Tolerance));

        rig.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY));

        Assert.Equal(new Vector3(lookX, 0f, lookZ), rig.LookPoint, new ToleranceComparer(Tolerance));
        // Panning must slide the camera sideways only, so its height stays equal to the viewing
        // distance.
        Assert.Equal(rig.Assist.Distance, rig.Camera.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void Focusing_a_world_point_moves_there_smoothly_and_stops_at_the_bounds()
    {
        using var rig = new CameraRig();
        rig.Assist.SetBeShowCameraTarget(new GroundTarget(AxisType.XZ, 100f, 100f, Vector3.Zero));

        rig.Assist.SetMoveNode(new Vector3(20f, 3f, 10f));
        rig.Runtime.Step();
        float firstStep = rig.LookPoint.X;
        rig.Runtime.Step(120);

        // After one frame the camera has left 0 but not reached 20, which rules out a jump.
        Assert.InRange(firstStep, 0.1f, 19f);
        Assert.Equal(new Vector3(20f, 0f, 10f), rig.LookPoint, new ToleranceComparer(Tolerance));

        // Far outside the 100 × 100 area, each axis stops at its own bound: 50 - 5.622 = 44.378
        // across and 50 - 10 = 40 along.
        rig.Assist.SetMoveNode(new Vector3(1000f, 0f, -1000f));
        rig.Runtime.Step(120);
        Assert.Equal(new Vector3(44.378f, 0f, -40f), rig.LookPoint, new ToleranceComparer(Tolerance));
    }

    [Fact]
    public void Without_a_target_drags_and_focus_leave_the_camera_alone_and_other_planes_are_not_panned()
    {
        using var rig = new CameraRig();
        rig.Camera.Transform.Position = new Vector3(1f, 40f, 2f);

        rig.Drag(new Vector2(0f, 667f), new Vector2(750f, 667f));
        rig.Assist.SetMoveNode(new Vector3(20f, 0f, 0f));
        rig.Runtime.Step();
        Assert.Equal(new Vector3(1f, 40f, 2f), rig.Camera.Transform.Position);

        // For a target in the XY plane the drag leaves MovePos at zero and a warning is logged.
        rig.Assist.SetBeShowCameraTarget(new GroundTarget(AxisType.XY, 100f, 100f, new Vector3(9f, 0f, 9f)));
        rig.Drag(new Vector2(0f, 667f), new Vector2(750f, 667f));

        Assert.Equal(Vector3.Zero, rig.Assist.MovePos);
        Assert.True(rig.Runtime.EngineLog.Contains("Warning", "AxisType:XY not deal"));
    }

    /// <summary>
    /// The requested size of 20 is ignored without a target, and also with one while
    /// IsChangeOrthographicSize is false. Setting the flag then lets the size approach 20 over many
    /// frames, hence the tolerance.
    /// </summary>
    [Fact]
    public void The_orthographic_size_follows_its_target_only_when_asked()
    {
        using var rig = new CameraRig();
        rig.Assist.SetOrthographicSize(20f);
        rig.Runtime.Step(60);
        Assert.Equal(10f, rig.Camera.OrthographicSize);

        rig.Assist.SetBeShowCameraTarget(new GroundTarget(AxisType.XZ, 100f, 100f, Vector3.Zero));
        rig.Assist.SetOrthographicSize(20f);
        rig.Runtime.Step(60);
        Assert.Equal(10f, rig.Camera.OrthographicSize);

        rig.Assist.IsChangeOrthographicSize = true;
        rig.Runtime.Step(120);
        Assert.Equal(20f, rig.Camera.OrthographicSize, 0.05f);
    }
}
