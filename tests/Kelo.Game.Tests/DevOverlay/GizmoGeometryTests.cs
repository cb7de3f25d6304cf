/*
 * Checks the shapes that scene components and NavigationGizmos add to a GizmoList, without running
 * the game. Each test builds a few nodes or a small NavSurface, calls one of the Add methods and
 * compares the gizmos by index, so the order of adding matters here. Point creates the nodes, and
 * the Assert helpers compare kind, place and colour.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Gizmos;
using Kelo.Engine.Navigation;
using Kelo.Game.DevOverlay;
using Xunit;

namespace Kelo.Game.Tests.DevOverlay;

public sealed class GizmoGeometryTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the scene and the list start empty and
    /// the counts below are exact.
    /// </summary>
    private readonly Scene m_Scene = new();
    private readonly GizmoList m_Gizmos = new();

    [Fact]
    public void A_seat_anchor_shows_itself_green_its_customer_spot_yellow_and_its_staff_spot_red_where_they_stand_in_the_world()
    {
        // A turned counter: the spots' world positions, not their local offsets, are what counts.
        Node seat = Point(null, "Seat0", new Vector3(2f, 0f, 3f));
        // A quarter turn about Y takes local -Z to world -X. CustomPos at (0, 0, -1) thus lands at
        // x = 2 - 1 = 1, and HirePos at x = 2 + 1 = 3, both at z = 3.
        seat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Point(seat, "CustomPos", new Vector3(0f, 0f, -1f));
        Point(seat, "HirePos", new Vector3(0f, 0f, 1f));
        seat.AddComponent<DealComponent>().AddGizmos(m_Gizmos);

        Assert.Equal(3, m_Gizmos.Count);
        AssertShape(m_Gizmos[0], GizmoKind.Sphere, new Vector3(2f, 0f, 3f), 0.2f, Color.Green);
        AssertShape(m_Gizmos[1], GizmoKind.Sphere, new Vector3(1f, 0f, 3f), 0.2f, Color.Yellow);
        AssertShape(m_Gizmos[2], GizmoKind.Sphere, new Vector3(3f, 0f, 3f), 0.2f, Color.Red);
    }

    [Fact]
    public void A_route_shows_wire_spheres_at_its_first_and_last_point_and_a_line_through_the_points_in_order()
    {
        // The parent's offset of -5 in z must show up in the results: Point1 at local z = 1 is
        // expected at z = -4. Local positions used by mistake would fail.
        Node parent = Point(null, "PedestrianPath", new Vector3(0f, 0f, -5f));
        Node route = Point(parent, "Route0", Vector3.Zero);
        Point(route, "Point0", new Vector3(-10f, 0f, 0f));
        Point(route, "Point1", new Vector3(0f, 0f, 1f));
        Point(route, "Point2", new Vector3(10f, 0f, 0f));
        route.AddComponent<ShowLineComponent>().AddGizmos(m_Gizmos);

        // Three points give two end spheres and two lines, with the spheres first.
        Assert.Equal(4, m_Gizmos.Count);
        AssertShape(m_Gizmos[0], GizmoKind.WireSphere, new Vector3(-10f, 0f, -5f), 0.5f, Color.Red);
        AssertShape(m_Gizmos[1], GizmoKind.WireSphere, new Vector3(10f, 0f, -5f), 0.5f, Color.Blue);
        AssertLine(m_Gizmos[2], new Vector3(-10f, 0f, -5f), new Vector3(0f, 0f, -4f), Color.Green);
        AssertLine(m_Gizmos[3], new Vector3(0f, 0f, -4f), new Vector3(10f, 0f, -5f), Color.Green);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_route_of_fewer_than_two_points_or_one_switched_off_shows_nothing(int points, bool isShow)
    {
        // With 0 or 1 points there is no segment to draw. The case of 3 points would draw, so
        // there only IsShow can keep the list empty.
        Node route = Point(null, "Route0", Vector3.Zero);
        for (int i = 0; i < points; i++)
        {
            Point(route, "Point" + i, new Vector3(i, 0f, 0f));
        }

        ShowLineComponent line = route.AddComponent<ShowLineComponent>();
        line.IsShow = isShow;
        line.AddGizmos(m_Gizmos);
        Assert.Equal(0, m_Gizmos.Count);
    }

    [Fact]
    public void A_point_shows_a_small_green_sphere_at_the_object_and_nothing_when_switched_off()
    {
        ShowPointComponent point = Point(null, "SpawnCustom", new Vector3(-4f, 0f, -6f)).AddComponent<ShowPointComponent>();
        point.AddGizmos(m_Gizmos);
        point.IsShow = false;
        // The second call comes after switching off and must add nothing, which leaves the count
        // at 1 from the first call.
        point.AddGizmos(m_Gizmos);

        Assert.Equal(1, m_Gizmos.Count);
        AssertShape(m_Gizmos[0], GizmoKind.Sphere, new Vector3(-4f, 0f, -6f), 0.1f, Color.Green);
    }

    [Fact]
    public void Blocked_cells_are_joined_row_by_row_into_rectangles_that_cover_exactly_those_cells()
    {
        // 8 x 4 cells of 0.25; a box over columns 2..5 of rows 1..2 and a single cell at the far corner.
        var surface = new NavSurface(new Vector3(1f, 0f, 0.5f), 2f, 1f);
        // The surface covers x 0 to 2 and z 0 to 1. This box spans x 0.55 to 1.45 and z 0.3 to
        // 0.7, touching columns 2 to 5 and rows 1 to 2, which is 8 cells. The next one lies inside
        // column 7, row 3, and makes it 9.
        surface.AddObstacle(new Vector3(1f, 0f, 0.5f), new Vector3(0.9f, 1f, 0.4f));
        surface.AddObstacle(new Vector3(1.9f, 0f, 0.9f), new Vector3(0.1f, 1f, 0.1f));

        int blocked = NavigationGizmos.AddBlockedCells(m_Gizmos, surface);

        Assert.Equal((surface.Columns * surface.Rows) - surface.WalkableCellCount, blocked);
        Assert.Equal(9, blocked);
        // Cells are joined along a row but not across rows, so the box gives two rectangles and
        // the single cell a third.
        Assert.Equal(3, m_Gizmos.Count);
        float lift = NavigationGizmos.FloorLift;
        AssertRect(m_Gizmos[0], new Vector3(0.5f, lift, 0.25f), new Vector3(1.5f, lift, 0.5f));
        AssertRect(m_Gizmos[1], new Vector3(0.5f, lift, 0.5f), new Vector3(1.5f, lift, 0.75f));
        AssertRect(m_Gizmos[2], new Vector3(1.75f, lift, 0.75f), new Vector3(2f, lift, 1f));
    }

    [Fact]
    public void An_agent_path_shows_a_dot_at_every_corner_and_a_line_between_neighbours()
    {
        var surface = new NavSurface(Vector3.Zero, 10f, 10f);
        // The 4 by 1 obstacle lies across the straight way from z = -3 to z = 3, which forces a
        // path with corners in between.
        surface.AddObstacle(Vector3.Zero, new Vector3(4f, 1f, 1f));
        NavMesh.SetSurface(m_Scene, surface);
        Node walker = Point(null, "Walker", new Vector3(0f, 0f, -3f));
        NavAgent agent = walker.AddComponent<NavAgent>();
        // At zero speed the agent stays at its start while the two ticks give it a path, so it
        // does not walk off any corners before they are compared.
        agent.Speed = 0f;
        agent.SetDestination(new Vector3(0f, 0f, 3f));
        m_Scene.Tick(1f / 60f);
        m_Scene.Tick(1f / 60f);
        Assert.True(agent.Corners.Count > 2);

        NavigationGizmos.AddPath(m_Gizmos, agent);

        // n corners give n dots and n - 1 lines. With 4 corners that is 7 gizmos: dot 0, then for
        // corner i its line at 2i - 1 and its dot at 2i.
        Assert.Equal((agent.Corners.Count * 2) - 1, m_Gizmos.Count);
        AssertShape(m_Gizmos[0], GizmoKind.Sphere, agent.Corners[0], NavigationGizmos.CornerRadius, NavigationGizmos.PathColor);
        for (int i = 1; i < agent.Corners.Count; i++)
        {
            AssertLine(m_Gizmos[(i * 2) - 1], agent.Corners[i - 1], agent.Corners[i], NavigationGizmos.PathColor);
            AssertShape(m_Gizmos[i * 2], GizmoKind.Sphere, agent.Corners[i], NavigationGizmos.CornerRadius, NavigationGizmos.PathColor);
        }
    }

    private static void AssertShape(in Gizmo gizmo, GizmoKind kind, Vector3 at, float radius, Color color)
    {
        Assert.Equal(kind, gizmo.Kind);
        AssertNear(at, gizmo.From);
        Assert.Equal(radius, gizmo.Radius);
        Assert.Equal(color, gizmo.Color);
    }

    private static void AssertLine(in Gizmo gizmo, Vector3 from, Vector3 to, Color color)
    {
        Assert.Equal(GizmoKind.Line, gizmo.Kind);
        AssertNear(from, gizmo.From);
        AssertNear(to, gizmo.To);
        Assert.Equal(color, gizmo.Color);
    }

    /// <summary>
    /// From is the corner with the smallest x and z, To the one with the largest. Both are raised
    /// by FloorLift in the expected values.
    /// </summary>
    private static void AssertRect(in Gizmo gizmo, Vector3 from, Vector3 to)
    {
        Assert.Equal(GizmoKind.FloorRect, gizmo.Kind);
        AssertNear(from, gizmo.From);
        AssertNear(to, gizmo.To);
        Assert.Equal(NavigationGizmos.BlockedColor, gizmo.Color);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The position is local to the parent. With a null parent the node has none above it, so local
    /// and world position are the same.
    /// </summary>
    private Node Point(Node? parent, string name, Vector3 localPosition)
    {
        Node node = m_Scene.CreateNode(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }
}
