/*
 * Checks two pure calculations for the people in the shop: how CustomerEntity.GetMovePath turns
 * corner points into legs along one axis, and how HireEntity.GetWorkAnimationSpeed fits the work
 * animation to the production time.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Kelo.Game.Tests.World.Customers;

public sealed class ActorMathTests
{
    [Fact]
    public void A_diagonal_step_goes_along_x_first_into_the_queue_and_along_z_first_on_the_way_out()
    {
        var corners = new List<Vector3> { Vector3.Zero, new(2f, 0f, 3f) };
        var path = new List<Vector3>();

        CustomerEntity.GetMovePath(corners, true, path);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 3f) }, path);

        // The same list is passed again, so GetMovePath must replace its contents and not append.
        CustomerEntity.GetMovePath(corners, false, path);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(2f, 0f, 3f) }, path);
    }

    [Fact]
    public void Every_leg_of_a_shaped_path_runs_along_one_axis()
    {
        var corners = new List<Vector3> { new(-4f, 0f, -6f), new(-1f, 0f, -2f), new(-1f, 0f, 1f), new(3f, 0f, 2.5f) };
        var path = new List<Vector3>();

        foreach (bool firstX in new[] { true, false })
        {
            CustomerEntity.GetMovePath(corners, firstX, path);
            Assert.Equal(corners[0], path[0]);
            Assert.Equal(corners[^1], path[^1]);
            for (int i = 1; i < path.Count; i++)
            {
                Vector3 step = path[i] - path[i - 1];
                // Exact comparison with zero works because an elbow point copies one coordinate
                // from its neighbour. The middle leg, from z -2 to 1 at x -1, is straight already.
                Assert.True(step.X == 0f || step.Z == 0f, $"leg {i} of {(firstX ? "X" : "Z")}-first path moves diagonally");
            }
        }
    }

    [Fact]
    public void No_corners_give_no_path()
    {
        // The leftover point shows that the list is emptied even when there is nothing to add.
        var path = new List<Vector3> { Vector3.One };
        CustomerEntity.GetMovePath(new List<Vector3>(), true, path);
        Assert.Empty(path);
    }

    /// <summary>
    /// Time multiplied by speed is the stretch of animation played: about 0.667, 1.833 or 3 here,
    /// 1.167 apart. Each row takes the first stretch not shorter than the time, so 2.0 plays 3 at
    /// speed 1.5, since 1.833 would need a speed below 1.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.5f)]
    [InlineData(3.0f, 1.0f)]
    [InlineData(0.1f, 6.666666f)]
    [InlineData(0.6666666f, 1.0f)]
    [InlineData(0.7f, 1.8333333f / 0.7f)]
    public void The_work_animation_ends_a_whole_number_of_strikes_with_the_unit(float produceTime, float speed)
    {
        Assert.Equal(speed, HireEntity.GetWorkAnimationSpeed(produceTime), 4);
    }
}
