/*
 * Finds eight named bones under a root node, remembers the local pose each had at that moment, and
 * writes animated poses relative to it. Bind fills parallel arrays indexed by bone number, Apply
 * combines the stored rest values with a span of BonePose, and Unbind writes the rest values back.
 * Because Apply starts from the stored pose and not from the current transform, changes do not
 * pile up from frame to frame.
 */
using System;
using System.Numerics;

namespace Kelo.Engine.Animation;

/// <summary>
/// The bones of a procedural figure: the descendants named after each <see cref="AnimatorBone"/>,
/// found once, with the rest pose they had then. Missing bones are skipped.
/// </summary>
internal sealed class AnimatorRig
{
    public const int BoneCount = 8;

    /// <summary>
    /// The order must match the numeric values of AnimatorBone, since GetBone casts the enum
    /// straight to an index.
    /// </summary>
    private static readonly string[] s_BoneNames =
    {
        AnimatorNames.Body,
        AnimatorNames.Head,
        AnimatorNames.ArmL,
        AnimatorNames.ArmR,
        AnimatorNames.LegL,
        AnimatorNames.LegR,
        AnimatorNames.Hold,
        AnimatorNames.Lid,
    };

    private readonly Transform?[] m_Bones = new Transform?[BoneCount];
    private readonly Vector3[] m_RestPosition = new Vector3[BoneCount];
    private readonly Quaternion[] m_RestRotation = new Quaternion[BoneCount];
    private readonly Vector3[] m_RestScale = new Vector3[BoneCount];

    public bool IsBound { get; private set; }

    public Transform? GetBone(AnimatorBone bone) => m_Bones[(int)bone];

    public void Bind(Node root)
    {
        // Binding again without Unbind would record the current, possibly animated, pose as the
        // rest pose.
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = FindDescendant(root, s_BoneNames[i])?.Transform;
            m_Bones[i] = bone;
            if (bone is not null)
            {
                m_RestPosition[i] = bone.LocalPosition;
                m_RestRotation[i] = bone.LocalRotation;
                m_RestScale[i] = bone.LocalScale;
            }
        }

        IsBound = true;
    }

    /// <summary>Puts every found bone back to its rest pose and forgets the bones.</summary>
    public void Unbind()
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = m_Bones[i];
            // A destroyed bone is not written to, but its slot is still cleared below.
            if (bone is not null && !bone.Node.IsDestroyed)
            {
                bone.SetLocalPositionAndRotation(m_RestPosition[i], m_RestRotation[i]);
                bone.LocalScale = m_RestScale[i];
            }

            m_Bones[i] = null;
        }

        IsBound = false;
    }

    public void Apply(ReadOnlySpan<BonePose> pose)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = m_Bones[i];
            if (bone is null)
            {
                continue;
            }

            var value = pose[i];
            // BonePose.Rest gives exactly the rest pose; a rest scale of 2 with a factor of 0.5
            // gives 1.
            bone.SetLocalPositionAndRotation(m_RestPosition[i] + value.Offset, m_RestRotation[i] * value.Rotation);
            bone.LocalScale = m_RestScale[i] * value.Scale;
        }
    }

    /// <summary>Depth first, children in order; the root itself is not a candidate.</summary>
    private static Node? FindDescendant(Node node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            // The child's whole subtree is searched before its next sibling, so a deep match there
            // wins over a shallower one further on.
            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
