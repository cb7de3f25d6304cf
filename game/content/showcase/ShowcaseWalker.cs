/*
 * Moves a figure along a looped list of world points and animates its limbs by code. SetPath
 * stores the points and places the node on the first, Start looks up the limb nodes by name, and
 * Update steps towards m_Target, then advances the stride that drives the swing. With fewer than
 * two points Update does nothing, so the limbs stay still too.
 */
using System;
using System.Numerics;
using Kelo.Engine;

namespace Kelo.Game.Content.Showcase;

/// <summary>Walks its node round a closed path at a steady pace, turning to face the way it goes and swinging arms and legs.</summary>
public sealed class ShowcaseWalker : Component
{
    private Vector3[] m_Path = Array.Empty<Vector3>();
    private int m_Target;
    private float m_Stride;
    private Node? m_ArmL;
    private Node? m_ArmR;
    private Node? m_LegL;
    private Node? m_LegR;
    private Node? m_Body;

    public float Speed { get; set; } = 1.6f;

    public void SetPath(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // The caller's array is kept, not copied, so later changes to its elements move the route.
        m_Path = points;
        m_Target = points.Length > 1 ? 1 : 0;
        if (points.Length > 0)
        {
            Transform.Position = points[0];
        }
    }

    protected override void Start()
    {
        m_Body = Node.FindChild("Body");
        m_ArmL = m_Body?.FindChild("ArmL");
        m_ArmR = m_Body?.FindChild("ArmR");
        m_LegL = Node.FindChild("LegL");
        m_LegR = Node.FindChild("LegR");
    }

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
        // Snapping to a point within one step prevents overshoot and keeps a zero distance out of
        // the division below; the rest of the step is dropped.
        if (distance <= step)
        {
            Transform.Position = target;
            m_Target = (m_Target + 1) % m_Path.Length;
        }
        else
        {
            var direction = toTarget / distance;
            Transform.Position = position + (direction * step);
            // Heading 0 faces +Z and +X gives a quarter turn; the Slerp closes a fifth of the
            // remaining turn per frame.
            var facing = MathF.Atan2(direction.X, direction.Z);
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing), 0.2f);
        }

        m_Stride += Clock.DeltaTime * Speed * 3.2f;
        var swing = MathF.Sin(m_Stride) * 0.6f;
        Turn(m_ArmL, swing);
        Turn(m_ArmR, -swing);
        Turn(m_LegL, -swing);
        Turn(m_LegR, swing);
        if (m_Body is not null)
        {
            // The body is highest, at 0.54, as the limbs pass upright and lowest, at 0.5, at full
            // swing, so it bobs twice per stride.
            m_Body.Transform.LocalPosition = new Vector3(0f, 0.5f + (MathF.Abs(MathF.Cos(m_Stride)) * 0.04f), 0f);
        }
    }

    private static void Turn(Node? limb, float angle)
    {
        if (limb is not null)
        {
            limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }
    }
}
