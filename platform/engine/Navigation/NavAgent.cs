using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Navigation;

/// <summary>
/// Finds paths over a <see cref="NavSurface"/> and, when <see cref="UpdatePosition"/> is set, walks its
/// node along them at <see cref="Speed"/> until it is within <see cref="StoppingDistance"/> of the end.
/// A destination is answered at the agent's first update of a later frame, whatever the order of
/// components: until then <see cref="PathPending"/> is true, as a path service that answers
/// asynchronously would be.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> m_Corners = new();
    private NavSurface? m_Surface;
    private Vector3 m_Position;
    private Vector3 m_LastNodePosition;
    private Vector3 m_RequestedTarget;
    private int m_RequestFrame;
    private int m_NextCorner;
    private float m_Remaining;
    private float m_Speed = 3.5f;
    private float m_StoppingDistance;

    /// <summary>The surface paths are found on; when not set, the scene's (<see cref="NavMesh.GetSurface"/>).</summary>
    public NavSurface? Surface
    {
        get => m_Surface ?? NavMesh.GetSurface(Scene);
        set => m_Surface = value;
    }

    /// <summary>Units per second along the path, in game time.</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Speed must be a finite value >= 0.");
            }

            m_Speed = value;
        }
    }

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float StoppingDistance
    {
        get => m_StoppingDistance;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Stopping distance must be a finite value >= 0.");
            }

            m_StoppingDistance = value;
        }
    }

    /// <summary>Whether the agent moves its node; when false it only computes paths (and its own position).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether a moving agent turns its node to face the direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Where the agent stands. It follows the node when the node is moved by others and <see cref="UpdatePosition"/> is set.</summary>
    public Vector3 Position
    {
        get
        {
            SyncFromNode();
            return m_Position;
        }
    }

    /// <summary>The last destination asked for, clamped onto the surface.</summary>
    public Vector3 Destination { get; private set; }

    public bool PathPending { get; private set; }

    /// <summary>Paths asked for since the agent was made.</summary>
    public int RequestCount { get; private set; }

    public bool HasPath => !PathPending && m_Corners.Count > 0;

    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Turning points of the current path: the agent's position when it was found, then each turn, then the end.</summary>
    public IReadOnlyList<Vector3> Corners => m_Corners;

    /// <summary>Distance left along the path; infinite while a path is pending, 0 with no path.</summary>
    public float RemainingDistance => PathPending ? float.PositiveInfinity : m_Remaining;

    /// <summary>Movement of the last update, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Asks for a path to <paramref name="target"/>; false (and nothing asked) when the agent is not live or has no surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        var surface = Surface;
        if (!IsActiveAndEnabled || surface is null)
        {
            return false;
        }

        m_RequestedTarget = target;
        m_RequestFrame = Clock.FrameCount;
        RequestCount++;
        Destination = surface.ClampToFloor(target);
        PathPending = true;
        return true;
    }

    /// <summary>Puts the agent (and, with <see cref="UpdatePosition"/>, its node) at <paramref name="position"/> and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        m_Position = position;
        if (UpdatePosition)
        {
            Transform.Position = position;
            m_LastNodePosition = Transform.Position;
        }
    }

    /// <summary>Drops the current path and any pending request.</summary>
    public void ResetPath()
    {
        PathPending = false;
        m_Corners.Clear();
        m_NextCorner = 0;
        m_Remaining = 0f;
        PathStatus = NavPathStatus.Invalid;
        Velocity = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        m_Position = Transform.Position;
        m_LastNodePosition = m_Position;
    }

    protected override void OnDisable() => ResetPath();

    protected override void Update()
    {
        SyncFromNode();
        if (PathPending && Clock.FrameCount > m_RequestFrame)
        {
            AnswerRequest();
        }

        Move(Clock.DeltaTime);
    }

    private void SyncFromNode()
    {
        if (!UpdatePosition || !IsActiveAndEnabled)
        {
            return;
        }

        var nodePosition = Transform.Position;
        if (nodePosition == m_LastNodePosition)
        {
            return;
        }

        m_Position = nodePosition;
        m_LastNodePosition = nodePosition;
        if (m_NextCorner < m_Corners.Count)
        {
            m_Remaining = LengthFrom(m_Position, m_NextCorner);
        }
    }

    private void AnswerRequest()
    {
        PathPending = false;
        var surface = Surface;
        if (surface is null)
        {
            ResetPath();
            return;
        }

        PathStatus = surface.CalculatePath(m_Position, m_RequestedTarget, m_Corners);
        m_NextCorner = m_Corners.Count > 1 ? 1 : m_Corners.Count;
        m_Remaining = m_NextCorner < m_Corners.Count ? LengthFrom(m_Position, m_NextCorner) : 0f;
    }

    private float LengthFrom(Vector3 position, int corner)
    {
        var length = Vector3.Distance(position, m_Corners[corner]);
        for (var i = corner + 1; i < m_Corners.Count; i++)
        {
            length += Vector3.Distance(m_Corners[i - 1], m_Corners[i]);
        }

        return length;
    }

    private void Move(float deltaTime)
    {
        Velocity = Vector3.Zero;
        var allowed = m_Remaining - m_StoppingDistance;
        if (m_NextCorner >= m_Corners.Count || m_Speed <= 0f || deltaTime <= 0f || allowed <= 0f)
        {
            return;
        }

        var budget = m_Speed * deltaTime;
        var arriving = budget >= allowed;
        var left = arriving ? allowed : budget;
        var start = m_Position;
        var position = m_Position;
        while (left > 0f && m_NextCorner < m_Corners.Count)
        {
            var corner = m_Corners[m_NextCorner];
            var segment = Vector3.Distance(position, corner);
            if (segment <= left)
            {
                position = corner;
                left -= segment;
                m_NextCorner++;
            }
            else
            {
                position += (corner - position) * (left / segment);
                left = 0f;
            }
        }

        if (arriving)
        {
            // Land exactly on the stop so that RemainingDistance <= StoppingDistance holds.
            m_Remaining = m_StoppingDistance;
            if (m_StoppingDistance <= 0f)
            {
                position = m_Corners[^1];
                m_NextCorner = m_Corners.Count;
            }
        }
        else
        {
            // Rounding can walk past the last corner with a sliver still counted: that is the end, not a stop short of it.
            m_Remaining = m_NextCorner < m_Corners.Count ? m_Remaining - budget : 0f;
        }

        m_Position = position;
        var moved = position - start;
        Velocity = moved / deltaTime;
        if (!UpdatePosition)
        {
            return;
        }

        Transform.Position = position;
        m_LastNodePosition = Transform.Position;
        var flat = new Vector3(moved.X, 0f, moved.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-12f)
        {
            Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
        }
    }
}
