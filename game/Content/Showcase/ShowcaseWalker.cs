/*
 * Moves a node round a looped list of points at constant speed. SetPath stores the loop and puts
 * the node on its first point; Update then steps towards the current target and moves to the next
 * on arrival. Call SetPath before Start, which reads the path length once to set the walk flag.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;

namespace Kelo.Game.Content.Showcase;

/// <summary>Walks its node round a closed path at a steady pace, turning to face the way it goes; its animator plays the walk.</summary>
public sealed class ShowcaseWalker : Component
{
    private Vector3[] m_Path = Array.Empty<Vector3>();
    private int m_Target;

    public float Speed { get; set; } = 1.6f;

    public void SetPath(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // The array is kept, not copied, so later changes by the caller alter the route.
        m_Path = points;
        m_Target = points.Length > 1 ? 1 : 0;
        if (points.Length > 0)
        {
            Transform.Position = points[0];
        }
    }

    protected override void Start() => Node.GetComponent<Animator>()?.SetBool(AnimatorNames.IsWalk, m_Path.Length > 1);

    protected override void Update()
    {
        if (m_Path.Length < 2)
        {
            return;
        }

        var position = Transform.Position;
        var target = m_Path[m_Target];
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = Speed * Clock.DeltaTime;
        // Landing exactly on the point prevents overshoot and keeps a zero distance out of the
        // division below.
        if (distance <= step)
        {
            Transform.Position = target;
            m_Target = (m_Target + 1) % m_Path.Length;
            return;
        }

        var direction = toTarget / distance;
        Transform.Position = position + (direction * step);
        // Yaw is measured from +Z: heading along +X gives a quarter turn.
        var facing = MathF.Atan2(direction.X, direction.Z);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing), 0.2f);
    }
}
