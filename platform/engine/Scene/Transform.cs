using System.Numerics;

namespace Kelo.Engine;

/// <summary>
/// Position, rotation and scale of a node relative to its parent. World values are derived
/// on demand and cached until this node or one of its ancestors changes.
/// Left-handed: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform
{
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;

    // Invariant: a dirty transform has only dirty descendants, so marking can stop at the first dirty one.
    private bool m_Dirty = true;
    private bool m_InverseDirty = true;
    private Matrix4x4 m_LocalToWorld;
    private Matrix4x4 m_WorldToLocal;
    private Quaternion m_Rotation;
    private Vector3 m_LossyScale;

    internal Transform(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public Transform? Parent => Node.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            m_LocalRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y), each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerAngles(m_LocalRotation);
        set => LocalRotation = Rotations.FromEulerAngles(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEulerAngles(Rotation);
        set => Rotation = Rotations.FromEulerAngles(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return m_LocalToWorld.Translation;
        }

        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return m_Rotation;
        }

        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World scale, ignoring the skew that rotated, non-uniformly scaled parents produce.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return m_LossyScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: world = local * LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return m_LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (m_InverseDirty)
            {
                if (!Matrix4x4.Invert(m_LocalToWorld, out m_WorldToLocal))
                {
                    m_WorldToLocal = default;
                }

                m_InverseDirty = false;
            }

            return m_WorldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the node so that its forward axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = Rotations.LookRotation(direction, up);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        m_LocalPosition = localPosition;
        m_LocalRotation = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (m_Dirty)
        {
            return;
        }

        m_Dirty = true;
        m_InverseDirty = true;
        var count = Node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            Node.GetChild(i).Transform.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!m_Dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(m_LocalScale)
            * Matrix4x4.CreateFromQuaternion(m_LocalRotation)
            * Matrix4x4.CreateTranslation(m_LocalPosition);
        var parent = Parent;
        if (parent is null)
        {
            m_LocalToWorld = local;
            m_Rotation = m_LocalRotation;
            m_LossyScale = m_LocalScale;
        }
        else
        {
            m_LocalToWorld = local * parent.LocalToWorldMatrix;
            m_Rotation = Quaternion.Normalize(parent.m_Rotation * m_LocalRotation);
            m_LossyScale = parent.m_LossyScale * m_LocalScale;
        }

        m_Dirty = false;
        m_InverseDirty = true;
    }
}
