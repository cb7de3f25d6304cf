/*
 * Plays the real game in a GameHarness and checks the developer overlay from outside, through its
 * public counts, its text lines and the scene's GizmoList. Both tests step to the battle, press F3
 * through the host's key input and look up the overlay afresh under Lauch.App. Expected positions
 * come from the nodes of the live world, so the first test follows the shop's layout instead of
 * fixed coordinates. The gizmo list must be empty while the overlay is off, which is why its count
 * is checked before and after.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Gizmos;
using Kelo.Engine.Input;
using Kelo.Engine.Navigation;
using Kelo.Game.DevOverlay;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.DevOverlay;

public sealed class DeveloperOverlayTests
{
    [Fact]
    public void F3_shows_the_live_shop_anchors_routes_and_blocked_floor_over_the_world_and_F3_again_clears_them()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();
        game.StepSeconds(3f);
        DeveloperOverlay overlay = Overlay();
        GizmoList gizmos = GizmoList.For(game.Scene);
        Assert.False(overlay.IsOn);
        Assert.Equal(0, gizmos.Count);
        Assert.False(Panel(overlay).ActiveInHierarchy);

        PressF3(game);

        Assert.True(overlay.IsOn);
        Assert.True(Panel(overlay).ActiveInHierarchy);
        Assert.Same(game.Scene.MainCamera, gizmos.Camera);
        WorldBind world = game.World.Node.GetComponent<WorldBind>()!;
        for (int i = 0; i < world.DealParent!.ChildCount; i++)
        {
            Node seat = world.DealParent.GetChild(i);
            AssertHasSphere(gizmos, seat.Transform.Position, 0.2f, Color.Green);
            AssertHasSphere(gizmos, seat.GetChild(0).Transform.Position, 0.2f, Color.Yellow);
            AssertHasSphere(gizmos, seat.GetChild(1).Transform.Position, 0.2f, Color.Red);
        }

        Node route = world.PedestrianPath!.GetChild(0);
        AssertHas(gizmos, GizmoKind.WireSphere, route.GetChild(0).Transform.Position, 0.5f, Color.Red);
        AssertHas(gizmos, GizmoKind.WireSphere, route.GetChild(route.ChildCount - 1).Transform.Position, 0.5f, Color.Blue);
        AssertHasSphere(gizmos, world.SpawnCustom!.Transform.Position, 0.1f, Color.Green);

        NavSurface surface = NavMesh.GetSurface(game.Scene)!;
        Assert.True(overlay.SeatCount >= world.DealParent.ChildCount);
        // The walkable count is taken from the grid total, so a surface of 100 cells with 90
        // walkable ones must report 10 blocked.
        Assert.Equal((surface.Columns * surface.Rows) - surface.WalkableCellCount, overlay.BlockedCellCount);
        Assert.True(overlay.AgentCount > 0, "The shop's owner and its customers walk paths.");
        Assert.Contains("Blocked cells " + overlay.BlockedCellCount, overlay.CountsLine, System.StringComparison.Ordinal);

        game.StepSeconds(1f);
        // 16.7 ms is one sixtieth of a second rounded to a tenth. Mean and longest agree because
        // the harness frames have the same length.
        Assert.Equal("Frame 16.7 ms, longest 16.7 ms", overlay.FrameLine);
        Assert.StartsWith("Allocated ", overlay.AllocLine, System.StringComparison.Ordinal);

        PressF3(game);

        Assert.False(overlay.IsOn);
        Assert.Equal(0, gizmos.Count);
        Assert.False(Panel(overlay).ActiveInHierarchy);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_overlay_starts_off_on_every_run_even_after_a_run_that_left_it_on()
    {
        var game = new GameHarness();
        game.StepUntilBattle();
        PressF3(game);
        Assert.True(Overlay().IsOn);

        using GameHarness again = game.Restart();
        again.StepUntilBattle();
        again.StepSeconds(1f);

        // Overlay() goes through the static Lauch.App, so after the restart it has to be called
        // again to get the new run's overlay.
        Assert.False(Overlay().IsOn);
        Assert.Equal(0, GizmoList.For(again.Scene).Count);
    }

    private static DeveloperOverlay Overlay() => Lauch.App!.Node.Find("DeveloperOverlay")!.GetComponent<DeveloperOverlay>()!;

    private static Node Panel(DeveloperOverlay overlay) => overlay.Node.Find("Panel")!;

    /// <summary>
    /// The key is held for one step so that a frame sees it go down. The two steps after the
    /// release let the toggle and its gizmos settle before the caller asserts.
    /// </summary>
    private static void PressF3(GameHarness game)
    {
        game.Host.KeyDown(Key.F3);
        game.Step();
        game.Host.KeyUp(Key.F3);
        game.Step(2);
    }

    private static void AssertHasSphere(GizmoList gizmos, Vector3 at, float radius, Color color) => AssertHas(gizmos, GizmoKind.Sphere, at, radius, color);

    /// <summary>
    /// Searches the whole list because the order in which the overlay adds its gizmos is not part
    /// of the check. Kind, radius and colour must match exactly, the position within 1e-4. The
    /// first match ends the search, so duplicates pass.
    /// </summary>
    private static void AssertHas(GizmoList gizmos, GizmoKind kind, Vector3 at, float radius, Color color)
    {
        for (int i = 0; i < gizmos.Count; i++)
        {
            Gizmo gizmo = gizmos[i];
            if (gizmo.Kind == kind && gizmo.Radius == radius && gizmo.Color == color && Vector3.Distance(gizmo.From, at) < 1e-4f)
            {
                return;
            }
        }

        Assert.Fail($"No {kind} of radius {radius} in {color} at {at} among {gizmos.Count} gizmos.");
    }
}
