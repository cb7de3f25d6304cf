/*
 * Checks that a scene keeps one gizmo list which holds its shapes in the order they were added,
 * and that a floor rectangle is stored flat.
 */
using System.Numerics;
using Kelo.Engine.Gizmos;
using Xunit;

namespace Kelo.Engine.Tests.Gizmos;

public sealed class GizmoListTests
{
    [Fact]
    public void Each_scene_has_one_list_that_keeps_every_shape_in_order_past_its_first_capacity_until_cleared()
    {
        var scene = new Engine.Scene();
        GizmoList gizmos = GizmoList.For(scene);
        Assert.Same(gizmos, GizmoList.For(scene));
        Assert.NotSame(gizmos, GizmoList.For(new Engine.Scene()));

        for (int i = 0; i < 200; i++)
        {
            gizmos.AddSphere(new Vector3(i, 0f, 0f), 0.1f, Color.Green);
        }

        gizmos.AddLine(Vector3.Zero, Vector3.One, Color.Blue);
        // 200 spheres fill indexes 0 to 199, so the line sits at 200 and index 201 lies outside
        // the list.
        Assert.Equal(201, gizmos.Count);
        Assert.Equal(new Vector3(150f, 0f, 0f), gizmos[150].From);
        Assert.Equal(new Gizmo(GizmoKind.Line, Vector3.Zero, Vector3.One, 0f, Color.Blue), gizmos[200]);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => gizmos[201]);

        gizmos.Clear();
        Assert.Equal(0, gizmos.Count);
    }

    [Fact]
    public void A_floor_rectangle_lies_flat_at_the_height_of_its_first_corner()
    {
        var gizmos = new GizmoList();
        gizmos.AddFloorRect(new Vector3(1f, 0.5f, 2f), new Vector3(3f, 9f, 4f), Color.Red);

        // The second corner's height of 9 is replaced by the first one's 0.5; only its X and Z
        // survive.
        Assert.Equal(new Gizmo(GizmoKind.FloorRect, new Vector3(1f, 0.5f, 2f), new Vector3(3f, 0.5f, 4f), 0f, Color.Red), gizmos[0]);
    }
}
