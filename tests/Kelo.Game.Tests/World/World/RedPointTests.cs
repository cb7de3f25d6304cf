/*
 * Moves the camera away from a station marker in four directions and back again, and checks the
 * marker's flag, place and scale after stepping.
 */
using System.Numerics;
using Kelo.Engine.Rendering;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.World;

public sealed class RedPointTests
{
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(-6f, 0f)]
    [InlineData(0f, 6f)]
    [InlineData(0f, -6f)]
    public void A_station_marker_off_screen_sticks_to_the_screen_edge_and_comes_back_to_its_station(float dx, float dz)
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        WorldRedPointShow marker = game.World.Node.GetComponentInChildren<WorldRedPointShow>()!;
        game.Step(2);
        Camera camera = game.Scene.MainCamera!;
        camera.OrthographicSize = 1.5f;
        Lauch.CameraAssist.SetBeShowCameraTarget(null);

        // Aims the camera 6 units beside the marker, backed off 20 along its view. With a half
        // height of 1.5 the view is only 3 units tall, so the marker's home is out of sight.
        camera.Transform.Position = marker.InitPos + new Vector3(dx, 0f, dz) - (camera.Transform.Forward * 20f);
        game.Step(2);

        Assert.False(marker.isInScreen);
        Vector2 onScreen = game.ScreenPointOf(marker.Transform.Position);
        Assert.True(game.IsOnScreen(onScreen), $"drawn at {onScreen}");
        Assert.Equal(marker.InitPos.Y, marker.Transform.Position.Y, 3);
        // The marker shrinks with the camera size: 1.5 / 12 = 0.125.
        Assert.Equal(1.5f / 12f, marker.Transform.LocalScale.X, 5);

        camera.Transform.Position = marker.InitPos - (camera.Transform.Forward * 20f);
        game.Step(2);

        Assert.True(marker.isInScreen);
        Assert.True(Vector3.Distance(marker.InitPos, marker.Transform.Position) < 1e-3f);
    }
}
