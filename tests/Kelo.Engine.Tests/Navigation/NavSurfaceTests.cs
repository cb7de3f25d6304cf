/*
 * Checks path finding and point sampling directly on a NavSurface, without a scene or agent.
 * CalculatePath writes the turning points into the shared m_Corners list and returns a status; the
 * tests then look at the ends, the number of turns and the length. AssertClearOf walks along the
 * finished path and fails where it cuts through a box, while PathLength adds up its segments.
 * Positions lie on the X/Z plane, so the Y of a Vector2 stands for Z in the helpers.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Navigation;
using Xunit;

namespace Kelo.Engine.Tests.Navigation;

public sealed class NavSurfaceTests
{
    private readonly List<Vector3> m_Corners = new();

    /// <summary>A 20 x 20 floor around the origin with a 6-wide, 1-deep counter in the middle.</summary>
    private static NavSurface FloorWithCounter(float agentRadius = 0f)
    {
        var surface = new NavSurface(Vector3.Zero, 20f, 20f, 0.25f, agentRadius);
        // Sizes are full extents: the counter covers x from -3 to 3 and z from -0.5 to 0.5.
        surface.AddObstacle(Vector3.Zero, new Vector3(6f, 1f, 1f));
        return surface;
    }

    [Fact]
    public void Open_floor_gives_a_straight_path_from_the_exact_start_to_the_exact_end()
    {
        var surface = new NavSurface(new Vector3(0f, 0f, 0f), 20f, 20f);
        var from = new Vector3(-3.3f, 0f, -7.1f);
        var to = new Vector3(4.2f, 0f, 6.05f);

        Assert.Equal(NavPathStatus.Complete, surface.CalculatePath(from, to, m_Corners));
        // Compared without tolerance: the end points must come back unrounded, with no corner
        // between them.
        Assert.Equal(new[] { from, to }, m_Corners);
    }

    [Fact]
    public void Path_around_a_counter_turns_only_at_its_corners_and_stays_near_the_shortest_length()
    {
        var surface = FloorWithCounter();
        var from = new Vector3(0.4f, 0f, -5f);
        var to = new Vector3(-0.2f, 0f, 5f);

        Assert.Equal(NavPathStatus.Complete, surface.CalculatePath(from, to, m_Corners));

        Assert.Equal(from, m_Corners[0]);
        Assert.Equal(to, m_Corners[^1]);
        // Start and end plus one or two turns; more would mean a path that zigzags along the
        // counter.
        Assert.InRange(m_Corners.Count, 3, 4);
        AssertClearOf(m_Corners, (Vector2.Zero, new Vector2(3f, 0.5f)));

        // Shortest way round the right-hand end, hugging both corners of the counter.
        var shortest = Vector2.Distance(new(0.4f, -5f), new(3f, -0.5f)) + 1f + Vector2.Distance(new(3f, 0.5f), new(-0.2f, 5f));
        // The shortest way is about 5.20 + 1 + 5.52 = 11.72 units, so a path of up to roughly
        // 12.19 passes.
        Assert.InRange(PathLength(m_Corners), shortest, shortest * 1.04f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Path_into_a_one_unit_queue_lane_runs_straight_down_the_lane(float agentRadius)
    {
        // Two walls leave a lane 1 unit wide (x in -0.5..0.5) from z = -5 to z = 5.
        var surface = new NavSurface(Vector3.Zero, 20f, 20f, 0.25f, agentRadius);
        // Centre -1.5 and width 2 give a wall from x = -2.5 to -0.5; its mirror image below leaves
        // the lane between them.
        surface.AddObstacle(new Vector3(-1.5f, 0f, 0f), new Vector3(2f, 1f, 10f));
        surface.AddObstacle(new Vector3(1.5f, 0f, 0f), new Vector3(2f, 1f, 10f));
        var from = new Vector3(6f, 0f, -8f);
        var to = new Vector3(0f, 0f, 4f);

        Assert.Equal(NavPathStatus.Complete, surface.CalculatePath(from, to, m_Corners));

        // One turn into the lane, then straight down it.
        Assert.Equal(3, m_Corners.Count);
        Assert.Equal(to, m_Corners[2]);
        // The radius narrows the lane on both sides: with 0.25 the turn must lie between x = -0.25
        // and 0.25.
        Assert.InRange(m_Corners[1].X, -0.5f + agentRadius, 0.5f - agentRadius);
        // The lane opens at z = -5, so the turn may come at most half a unit inside it.
        Assert.True(m_Corners[1].Z < -4.5f, $"turned at {m_Corners[1]}, deep inside the lane");
        AssertClearOf(m_Corners, (new Vector2(-1.5f, 0f), new Vector2(1f, 5f)), (new Vector2(1.5f, 0f), new Vector2(1f, 5f)));
    }

    [Fact]
    public void Start_inside_an_obstacle_still_begins_at_the_agent_and_steps_out_first()
    {
        var surface = FloorWithCounter();
        // Lies within the counter's footprint and above the floor; the first corner must keep even
        // the height of 0.3.
        var from = new Vector3(1f, 0.3f, 0.2f);

        surface.CalculatePath(from, new Vector3(1f, 0f, 6f), m_Corners);

        Assert.Equal(from, m_Corners[0]);
        // The second corner must already be on free ground, so the agent leaves the obstacle with
        // its first segment.
        Assert.True(surface.IsWalkable(m_Corners[1]));
        Assert.Equal(new Vector3(1f, 0f, 6f), m_Corners[^1]);
    }

    [Fact]
    public void Unreachable_destination_gives_the_path_to_the_nearest_reachable_point()
    {
        // A closed pen from x -2..2, z 2..6 (walls 0.5 thick); the target sits inside it.
        var surface = new NavSurface(Vector3.Zero, 20f, 20f);
        surface.AddObstacle(new Vector3(0f, 0f, 2f), new Vector3(4.5f, 1f, 0.5f));
        surface.AddObstacle(new Vector3(0f, 0f, 6f), new Vector3(4.5f, 1f, 0.5f));
        // The side walls run from z = 1.75 to 6.25 and overlap the front and back walls, so the
        // pen has no gap at its corners.
        surface.AddObstacle(new Vector3(-2f, 0f, 4f), new Vector3(0.5f, 1f, 4.5f));
        surface.AddObstacle(new Vector3(2f, 0f, 4f), new Vector3(0.5f, 1f, 4.5f));

        var status = surface.CalculatePath(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 3f), m_Corners);

        Assert.Equal(NavPathStatus.Partial, status);
        var end = m_Corners[^1];
        Assert.InRange(end.X, -0.01f, 0.01f);
        // The front wall's outer face is at z = 2 - 0.25 = 1.75. It is the reachable place closest
        // to the target, 1.25 units away, against 2.25 for the outer side faces.
        Assert.InRange(end.Z, 1.7f, 1.75f);
        Assert.True(surface.IsWalkable(end));
    }

    /// <summary>
    /// The status tells the two kinds of correction apart: a target inside an obstacle gives
    /// Partial, while one beyond the floor is clamped, as from z = 30 to 10, and still counts as
    /// Complete.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.2f, 1f, 0f, 0.5f, NavPathStatus.Partial)] // inside the counter: out to its nearest face
    [InlineData(4f, 0f, 30f, 4f, 0f, 10f, NavPathStatus.Complete)] // beyond the floor: clamped onto its edge
    [InlineData(-25f, 0f, -2f, -10f, 0f, -2f, NavPathStatus.Complete)]
    public void Destinations_off_the_walkable_area_end_on_its_nearest_point(float tx, float ty, float tz, float ex, float ey, float ez, NavPathStatus expected)
    {
        var surface = FloorWithCounter();

        var status = surface.CalculatePath(new Vector3(-6f, 0f, -6f), new Vector3(tx, ty, tz), m_Corners);

        Assert.Equal(expected, status);
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), m_Corners[^1]) < 0.01f, $"ended at {m_Corners[^1]}");
    }

    [Theory]
    [InlineData(2f, 0f, 3f, 10f, true, 2f, 3f)] // open floor: the point itself
    [InlineData(2f, 0f, 0.1f, 1f, true, 2f, 0.5f)] // inside the counter: nearest face
    [InlineData(2f, 0f, 0.1f, 0.3f, false, 0f, 0f)] // face farther than the radius
    [InlineData(12f, 0f, 1f, 2.5f, true, 10f, 1f)] // off the floor: its edge
    [InlineData(40f, 0f, 1f, 10f, false, 0f, 0f)]
    [InlineData(2f, 3f, 3f, 2f, false, 0f, 0f)] // height counts towards the distance
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_radius(float px, float py, float pz, float radius, bool found, float ex, float ez)
    {
        var surface = FloorWithCounter();

        Assert.Equal(found, surface.SamplePosition(new Vector3(px, py, pz), radius, out var position));
        // The overload that returns a nullable must agree with the one that uses an out parameter.
        Assert.Equal(found, surface.SamplePosition(new Vector3(px, py, pz), radius).HasValue);
        // The rows that expect no hit carry zeros as their point, which must not be compared.
        if (found)
        {
            Assert.True(Vector3.Distance(new Vector3(ex, 0f, ez), position) < 0.01f, $"sampled {position}");
        }
    }

    [Fact]
    public void Rotated_obstacle_blocks_its_turned_footprint()
    {
        var surface = new NavSurface(Vector3.Zero, 10f, 10f);
        // A quarter turn about Y swaps the footprint's sides: it now covers x from -0.25 to 0.25
        // and z from -2 to 2. Without the rotation both results below would be reversed.
        surface.AddObstacle(Vector3.Zero, new Vector3(4f, 1f, 0.5f), Rotations.FromEulerAngles(0f, 90f, 0f));

        Assert.False(surface.IsWalkable(new Vector3(0f, 0f, 1.8f)));
        Assert.True(surface.IsWalkable(new Vector3(1.8f, 0f, 0f)));
    }

    private static float PathLength(IReadOnlyList<Vector3> corners)
    {
        // An empty list or a single corner has no segment and gives 0.
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>Samples every segment and fails where a point falls strictly inside one of the boxes (centre, half extents on X/Z).</summary>
    private static void AssertClearOf(IReadOnlyList<Vector3> corners, params (Vector2 Center, Vector2 Half)[] boxes)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            // Takes 201 points including both ends; on a segment of 10 units they lie 0.05 apart.
            for (var s = 0; s <= 200; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / 200f);
                foreach (var (center, half) in boxes)
                {
                    // The margin of 0.001 lets a path touch a face or corner, which the shortest
                    // way round does, without rounding counting as a hit.
                    var inside = MathF.Abs(p.X - center.X) < half.X - 1e-3f && MathF.Abs(p.Z - center.Y) < half.Y - 1e-3f;
                    Assert.False(inside, $"segment {i} passes through the obstacle at {p}");
                }
            }
        }
    }
}
