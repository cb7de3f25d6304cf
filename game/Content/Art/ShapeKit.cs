/*
 * Creates scene nodes that each carry one coloured mesh shape. The named helpers only choose the
 * MeshShape and pass everything else to Add, which does the work and returns the node so that
 * callers can adjust it or use it as a parent.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;

namespace Kelo.Game.Content.Art;

/// <summary>Nodes that show one lit shape of the art kit.</summary>
public static class ShapeKit
{
    /// <summary>
    /// The position is relative to the parent. Size goes to the renderer and not into the
    /// transform, whose scale and rotation are left as created.
    /// </summary>
    public static Node Add(Scene scene, Node? parent, string name, MeshShape shape, Vector3 size, Color color, Vector3 localPosition)
    {
        var node = scene.CreateNode(name, parent);
        node.Transform.LocalPosition = localPosition;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        return node;
    }

    /// <summary>
    /// Size and position are both Vector3, here and in the other helpers, so swapping them still
    /// compiles; the order is size, colour, position.
    /// </summary>
    public static Node Box(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.Box, size, color, localPosition);

    public static Node RoundedBox(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.RoundedBox, size, color, localPosition);

    public static Node Cylinder(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.Cylinder, size, color, localPosition);

    public static Node Sphere(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.Sphere, size, color, localPosition);

    public static Node Capsule(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.Capsule, size, color, localPosition);

    public static Node Cone(Scene scene, Node? parent, string name, Vector3 size, Color color, Vector3 localPosition) =>
        Add(scene, parent, name, MeshShape.Cone, size, color, localPosition);
}
