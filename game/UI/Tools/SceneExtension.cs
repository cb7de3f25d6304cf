/*
 * Extends nodes, transforms, images and lists with helpers that callers use independently of one
 * another. ToVector2, ToVector3 and LookAt2D share one convention: the Y of a 2D point is the Z of
 * the scene. The GetLookTarget overloads end in the one that takes four vectors, which builds a
 * look rotation and then corrects it for the axis the model faces along. SetLayerRecursively works
 * through a static list that has to be empty between calls, and SetImage reads the sprite table
 * through GameEntry.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Tools;

/// <summary>Scene-node helpers: component lookup, layers, sprites by name, per-axis position and scale setters, look rotations.</summary>
public static class SceneExtension
{
    /// <summary>
    /// Per-axis distance below which GetLookTarget treats two points as the same, as so short a
    /// difference gives no dependable direction.
    /// </summary>
    private const float Approximately = 1e-6f;

    /// <summary>
    /// Work queue of SetLayerRecursively, reused between calls, so that method must not run on two
    /// threads at once or re-enter itself.
    /// </summary>
    private static readonly List<Node> s_ScratchNodes = new();

    public static T GetOrAddComponent<T>(this Node node)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<T>() ?? node.AddComponent<T>();
    }

    /// <summary>True for a node placed in the scene; a destroyed one is in none.</summary>
    public static bool InScene(this Node? node)
    {
        // The reference to a destroyed node does not turn null by itself, hence the second test.
        return node != null && !node.IsDestroyPending;
    }

    /// <summary>Puts the node and all its descendants, inactive ones too, on <paramref name="layer"/>.</summary>
    public static void SetLayerRecursively(this Node node, int layer)
    {
        ArgumentNullException.ThrowIfNull(node);
        s_ScratchNodes.Add(node);
        try
        {
            // Count is read again on each pass, so children appended inside the loop are visited
            // too, level by level: a root A with children B and C, and D under B, goes A, B, C, D.
            for (int i = 0; i < s_ScratchNodes.Count; i++)
            {
                Node current = s_ScratchNodes[i];
                current.Layer = layer;
                for (int c = 0; c < current.ChildCount; c++)
                {
                    s_ScratchNodes.Add(current.GetChild(c));
                }
            }
        }
        finally
        {
            // Runs even when the walk throws; nodes left behind would be given the layer of the
            // next call.
            s_ScratchNodes.Clear();
        }
    }

    /// <summary>(x, z) of a 3-vector: the ground plane.</summary>
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>
    /// Puts the point at height 0: (3, 5) becomes (3, 0, 5). ToVector2 turns it back, but drops any
    /// height.
    /// </summary>
    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, 0f, vector.Y);

    public static Vector3 ToVector3(this Vector2 vector, float y) => new(vector.X, y, vector.Y);

    /// <summary>Shows the sprite the sprite table names <paramref name="imageName"/>; an unknown name is logged and changes nothing.</summary>
    public static void SetImage(this Image image, string imageName)
    {
        ArgumentNullException.ThrowIfNull(image);
        IDataTable<SpriteConfigInfo>? table = GameEntry.GetComponent<DataTableComponent>()?.GetDataTable<SpriteConfigInfo>();
        // A missing component or table gives an empty array, so that case ends in the same error
        // log as an unknown name.
        SpriteConfigInfo[] rows = table?.GetAllDataRows() ?? Array.Empty<SpriteConfigInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            // The match is case-sensitive and the first matching row wins. Every call scans the
            // table from its start.
            if (string.Equals(rows[i].ImageName, imageName, StringComparison.Ordinal))
            {
                image.Sprite = rows[i].ImageSprite;
                return;
            }
        }

        Log.Error("imageName:" + imageName + " is not find in SpriteConfigInfo");
    }

    /// <summary>
    /// Vector3 is a struct, so one axis of the property cannot be assigned in place; a changed copy
    /// is written back and the other two axes keep their values.
    /// </summary>
    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void AddPositionX(this Transform transform, float x) => transform.Position += new Vector3(x, 0f, 0f);

    public static void AddPositionY(this Transform transform, float y) => transform.Position += new Vector3(0f, y, 0f);

    public static void AddPositionZ(this Transform transform, float z) => transform.Position += new Vector3(0f, 0f, z);

    public static void SetLocalPositionX(this Transform transform, float x) => transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform transform, float y) => transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform transform, float z) => transform.LocalPosition = transform.LocalPosition with { Z = z };

    public static void AddLocalPositionX(this Transform transform, float x) => transform.LocalPosition += new Vector3(x, 0f, 0f);

    public static void AddLocalPositionY(this Transform transform, float y) => transform.LocalPosition += new Vector3(0f, y, 0f);

    public static void AddLocalPositionZ(this Transform transform, float z) => transform.LocalPosition += new Vector3(0f, 0f, z);

    public static void SetLocalScaleX(this Transform transform, float x) => transform.LocalScale = transform.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform transform, float y) => transform.LocalScale = transform.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform transform, float z) => transform.LocalScale = transform.LocalScale with { Z = z };

    /// <summary>
    /// The amount is added, not multiplied: a scale of 2 with 0.5 becomes 2.5.
    /// </summary>
    public static void AddLocalScaleX(this Transform transform, float x) => transform.LocalScale += new Vector3(x, 0f, 0f);

    public static void AddLocalScaleY(this Transform transform, float y) => transform.LocalScale += new Vector3(0f, y, 0f);

    public static void AddLocalScaleZ(this Transform transform, float z) => transform.LocalScale += new Vector3(0f, 0f, z);

    /// <summary>Turns the node on the ground plane towards <paramref name="lookAtPoint2D"/> (x, z).</summary>
    public static void LookAt2D(this Transform transform, Vector2 lookAtPoint2D)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Vector3 position = transform.Position;
        // The height difference is left at 0 so the node turns without tilting up or down.
        var direction = new Vector3(lookAtPoint2D.X - position.X, 0f, lookAtPoint2D.Y - position.Z);
        // A point directly above, below or at the node gives no direction, and the rotation then
        // stays as it was.
        if (direction.Length() > 0f)
        {
            transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }

    /// <summary>
    /// The rotation that turns a model towards <paramref name="targetPos"/>, corrected for the axis the model
    /// itself faces along (<paramref name="selfDirection"/>: forward, back, up, down, left or right).
    /// </summary>
    public static Quaternion GetLookTarget(Vector3 selfPos, Vector3 targetPos, Vector3 selfDirection, Vector3 upwards)
    {
        Vector3 d = targetPos - selfPos;
        // All three axes must be close for this exit, which returns no rotation at all, not even
        // the correction for selfDirection.
        if ((MathF.Abs(d.X) < Approximately && MathF.Abs(d.Y) < Approximately && MathF.Abs(d.Z) < Approximately) || d == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Quaternion q = Rotations.LookRotation(d, upwards);
        // These comparisons are exact, so selfDirection must be a unit axis; (0, 0, -2) matches
        // none and gets the uncorrected rotation.
        if (selfDirection == -Vector3.UnitZ)
        {
            // The right-hand factor acts first: the half turn brings the model's -Z side to +Z,
            // which q then points at the target. The branches below do the same for their axes.
            return q * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        if (selfDirection == Vector3.UnitY)
        {
            // A quarter turn about X carries +Y to +Z; the -Y case needs the opposite sign.
            return q * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }

        if (selfDirection == -Vector3.UnitY)
        {
            return q * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        }

        if (selfDirection == -Vector3.UnitX)
        {
            // A quarter turn about Y carries -X to +Z, and the negative angle below does so for
            // +X.
            return q * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }

        if (selfDirection == Vector3.UnitX)
        {
            return q * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        }

        // A model that faces +Z needs no correction.
        return q;
    }

    public static Quaternion GetLookTarget(Vector3 selfPos, Vector3 targetPos, Vector3 selfDirection)
    {
        return GetLookTarget(selfPos, targetPos, selfDirection, Vector3.UnitY);
    }

    public static Quaternion GetLookTarget(Vector3 selfPos, Vector3 targetPos)
    {
        return GetLookTarget(selfPos, targetPos, Vector3.UnitZ, Vector3.UnitY);
    }

    public static Quaternion GetLookTarget(Transform self, Transform target, Vector3 selfDirection, Vector3 upwards)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(target);
        // Only the positions are read; neither transform is turned, so the caller has to assign
        // the result.
        return GetLookTarget(self.Position, target.Position, selfDirection, upwards);
    }

    public static Quaternion GetLookTarget(Transform self, Transform target, Vector3 selfDirection)
    {
        return GetLookTarget(self, target, selfDirection, Vector3.UnitY);
    }

    public static Quaternion GetLookTarget(Transform self, Transform target)
    {
        return GetLookTarget(self, target, Vector3.UnitZ, Vector3.UnitY);
    }

    /// <summary>A new list of the items that satisfy <paramref name="predicate"/>, in order.</summary>
    public static List<T> Filter<T>(this List<T> list, Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(predicate);
        var results = new List<T>();
        for (int i = 0; i < list.Count; i++)
        {
            // The predicate runs once per item, and the source list is left unchanged.
            if (predicate(list[i]))
            {
                results.Add(list[i]);
            }
        }

        return results;
    }

    /// <summary>A new list of the mapped items, in order.</summary>
    public static List<TResult> Map<T, TResult>(this List<T> list, Func<T, TResult> selector)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(selector);
        // The result has one entry per source item, so the capacity is known beforehand and the
        // list need not grow.
        var results = new List<TResult>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            results.Add(selector(list[i]));
        }

        return results;
    }
}
