/*
 * Checks ray queries against box colliders in a scene, and the plane cast that works without one.
 * xUnit builds a new instance, and so a new scene, for each test, so boxes from one test cannot be
 * hit in another. The box tests place nodes through AddBox and then ask m_Scene.Physics directly,
 * without ticking the scene first.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;
using Xunit;

namespace Kelo.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly Engine.Scene m_Scene = new();

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_filtered_by_layer_and_distance()
    {
        var near = AddBox("near", new Vector3(0f, 0f, 5f), Layers.BeTouch);
        var far = AddBox("far", new Vector3(0f, 0f, 20f), Layers.BeTouch);
        AddBox("other layer", new Vector3(0f, 0f, 10f), Layers.Default);
        AddBox("beyond", new Vector3(0f, 0f, 80f), Layers.BeTouch);
        AddBox("aside", new Vector3(5f, 0f, 10f), Layers.BeTouch);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var hits = m_Scene.Physics.RaycastAll(ray, 70f, Layers.GetMask("BeTouch"));

        Assert.Equal(2, hits.Length);
        Assert.Same(near, hits[0].Node);
        Assert.Same(far, hits[1].Node);
        // The default box is one unit wide, so the near face of the box at z = 5 lies at 4.5, and
        // its normal points back at the ray.
        Assert.Equal(4.5f, hits[0].Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, -1f), hits[0].Normal);
        // With no distance or mask given, the other-layer and 80-unit boxes count too; the one at
        // x = 5 is off the ray.
        Assert.Equal(4, m_Scene.Physics.RaycastAll(ray).Length);
    }

    [Fact]
    public void Boxes_follow_their_node_rotation_scale_and_activity()
    {
        var box = AddBox("box", new Vector3(0f, 0f, 10f), Layers.Default);
        var collider = box.GetComponent<BoxCollider>()!;
        // Center is in local space and gets scaled: 1 times the Y scale of 2 puts the middle at y
        // = 2, so the box spans y = 1 to 3.
        collider.Center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Scale 4 along local X, which the yaw turned onto world -Z: the face is 2 units in front of the centre.
        Assert.True(m_Scene.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        // This ray passes below the box; were Center ignored, the box would reach from y = -1 to 1
        // and be hit.
        Assert.False(m_Scene.Physics.Raycast(new Ray(new Vector3(0f, -0.5f, 0f), Vector3.UnitZ), out _));

        box.SetActive(false);
        Assert.False(m_Scene.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ), out _));
        box.SetActive(true);
        collider.Enabled = false;
        Assert.Empty(m_Scene.Physics.RaycastAll(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ)));
    }

    [Fact]
    public void A_ray_starting_inside_or_pointing_away_misses()
    {
        AddBox("box", Vector3.Zero, Layers.Default);
        Assert.False(m_Scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        Assert.False(m_Scene.Physics.Raycast(new Ray(new Vector3(0f, 0f, -3f), -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Plane_casts_report_distance_in_front_and_reject_parallel_or_behind()
    {
        var ground = PlaneCast.FromNormalAndPoint(Vector3.UnitY, new Vector3(0f, 2f, 0f));
        Assert.True(ground.Raycast(new Ray(new Vector3(1f, 10f, 1f), -Vector3.UnitY), out var enter));
        Assert.Equal(8f, enter, 4);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitY), out enter));
        // A plane behind the ray still yields its signed distance, here 2 - 10 = -8, along with
        // the false result.
        Assert.True(enter < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitX), out _));
        Assert.Equal(3f, ground.GetDistanceToPoint(new Vector3(0f, 5f, 0f)), 4);
    }

    private Node AddBox(string name, Vector3 position, int layer)
    {
        var node = m_Scene.CreateNode(name);
        node.Layer = layer;
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>();
        return node;
    }
}
