/*
 * Checks how a node's Transform turns local values into world values and back. A test builds nodes
 * in m_Scene, sets position, rotation or scale, then reads a derived value such as Position,
 * Forward or LossyScale and compares it with one worked out by hand. xUnit creates a new instance
 * of the class for every test case, so nodes do not carry over from one case to the next. Vectors
 * are compared by distance in AssertNear, rotations by the absolute dot product of their
 * quaternions.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Xunit;

namespace Kelo.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// How far the absolute dot product of two unit quaternions may fall below 1 and still count as
    /// the same rotation.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly Engine.Scene m_Scene = new();

    /// <summary>
    /// Degrees about X, Y and Z. The last two rows mix the axes and go beyond 180, where the angles
    /// read back may differ from those set.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0f, 0f, 0f },
        { 30f, 0f, 0f },
        { 0f, 90f, 0f },
        { 0f, 0f, 45f },
        { 20f, 200f, 310f },
        { 350f, 10f, 5f },
    };

    [Fact]
    public void Children_compose_parent_scale_rotation_and_translation()
    {
        var parent = m_Scene.CreateNode("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = m_Scene.CreateNode("child", parent);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // Yaw +90 turns forward (+Z) to the right (+X); scale 2 doubles the offset.
        AssertNear(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(new Vector3(2f), child.Transform.LossyScale);

        // The parent moves after the child's world position has been read, so a stale cached value
        // would show. The offset (0, 0, 1), doubled and turned, now gives (2, 0, 0).
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(2f, 0f, 0f), child.Transform.Position);
    }

    [Fact]
    public void World_setters_and_point_conversions_invert_each_other_under_a_transformed_parent()
    {
        var parent = m_Scene.CreateNode("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalEulerAngles = new Vector3(10f, 70f, -20f);
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var child = m_Scene.CreateNode("child", parent);

        child.Transform.Position = new Vector3(-4f, 5f, 6f);
        AssertNear(new Vector3(-4f, 5f, 6f), child.Transform.Position);
        var rotation = Rotations.FromEulerAngles(0f, 45f, 0f);
        child.Transform.Rotation = rotation;
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Transform.Rotation)) > 1f - Tolerance);

        var point = new Vector3(0.3f, -7f, 2f);
        AssertNear(point, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(point)));
        // Local to world must be applied first; the second matrix then undoes it.
        AssertNear(point, Vector3.Transform(Vector3.Transform(point, child.Transform.LocalToWorldMatrix), child.Transform.WorldToLocalMatrix));
        var direction = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        AssertNear(direction, child.Transform.InverseTransformDirection(child.Transform.TransformDirection(direction)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = m_Scene.CreateNode("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var kept = m_Scene.CreateNode("kept");
        kept.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        var moved = m_Scene.CreateNode("moved");
        moved.Transform.LocalPosition = new Vector3(1f, 1f, 1f);

        // By default the world pose stays, so the local position has to become (-2, 0.5, 0.5) and
        // the local scale 0.5 under this parent.
        kept.SetParent(parent);
        moved.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1f, 1f, 1f), kept.Transform.Position);
        AssertNear(Vector3.One, kept.Transform.LossyScale);
        // The local (1, 1, 1) is kept and read in the parent's space: 5 + 2 * 1 = 7 on X, and 2 on
        // Y and Z.
        AssertNear(new Vector3(7f, 2f, 2f), moved.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_what_was_set(float x, float y, float z)
    {
        var node = m_Scene.CreateNode("n");
        node.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // Compares rotations rather than angles, because different triples can mean the same
        // rotation, as 350 and -10 degrees do.
        var back = Rotations.FromEulerAngles(node.Transform.LocalEulerAngles);
        Assert.True(MathF.Abs(Quaternion.Dot(back, node.Transform.LocalRotation)) > 1f - Tolerance);
    }

    [Fact]
    public void Euler_angles_follow_the_left_handed_axes()
    {
        var node = m_Scene.CreateNode("n");
        node.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // A positive turn about X tips forward down, from +Z to -Y.
        AssertNear(-Vector3.UnitY, node.Transform.Forward);
        node.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, node.Transform.Forward);
        AssertNear(-Vector3.UnitZ, node.Transform.Right);
    }

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, -2f, 5f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(-1f, -1f, -1f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z)
    {
        var node = m_Scene.CreateNode("n");
        // Must come before LookAt, since the direction is measured from here: the target (3, 0, 0)
        // gives (3, 0, 2) before normalizing.
        node.Transform.Position = new Vector3(0f, 0f, -2f);
        var target = new Vector3(x, y, z);
        node.Transform.LookAt(target, Vector3.UnitY);
        AssertNear(Vector3.Normalize(target - node.Transform.Position), node.Transform.Forward);
        // Forward alone leaves the roll open; this rules out a node that hangs upside down.
        Assert.True(Vector3.Dot(node.Transform.Up, Vector3.UnitY) >= -Tolerance);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
