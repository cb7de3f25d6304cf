/*
 * Runs a looping particle effect from ordinary scene nodes. Awake builds the pieces hidden, each
 * with a fixed launch velocity; Play zeroes the shared age and shows them. Update derives place,
 * size and spin from that age alone, hides the pieces once it reaches Lifetime, then counts down
 * m_Wait before calling Play again.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Game.Content.Art;

namespace Kelo.Game.Content.Showcase;

/// <summary>
/// A burst of small glowing pieces that fly up from its node, fall back under gravity, shrink and start
/// again every <see cref="Interval"/> seconds. The pieces are made once and reused.
/// </summary>
public sealed class ShowcaseBurst : Component
{
    private const int Count = 24;
    private const float Lifetime = 1.2f;
    private const float Gravity = 9f;

    private readonly Node[] m_Pieces = new Node[Count];
    private readonly MeshRenderer[] m_Renderers = new MeshRenderer[Count];
    private readonly Vector3[] m_Velocities = new Vector3[Count];
    /// <summary>
    /// Starting past Lifetime means waiting, and with m_Wait at 0 the first Update launches a
    /// burst.
    /// </summary>
    private float m_Age = float.MaxValue;
    private float m_Wait;

    /// <summary>
    /// Idle seconds from the end of one burst to the next: 0.3 after a Lifetime of 1.2 gives a
    /// cycle of about 1.5 seconds.
    /// </summary>
    public float Interval { get; set; } = 0.3f;

    protected override void Awake()
    {
        var colors = new[] { Palette.Gold, Palette.Orange, Palette.GoldLight, Palette.Red, Palette.Diamond };
        for (var i = 0; i < Count; i++)
        {
            m_Pieces[i] = ShapeKit.Add(Scene, Node, "Spark", i % 3 == 0 ? MeshShape.Box : MeshShape.Sphere, new Vector3(0.32f), colors[i % colors.Length], Vector3.Zero);
            m_Renderers[i] = m_Pieces[i].GetComponent<MeshRenderer>()!;
            m_Renderers[i].Emission = colors[i % colors.Length].WithAlpha(0.5f);
            var angle = i * 2.399963f;
            // The remainder runs from 0 to 4, so outward speed lies between 1.2 and 2.1; piece 3
            // gets 1.425.
            var spread = 1.2f + (0.9f * ((i * 7) % 5) / 4f);
            m_Velocities[i] = new Vector3(MathF.Cos(angle) * spread, 4.5f + ((i % 4) * 0.5f), MathF.Sin(angle) * spread);
            m_Pieces[i].SetActive(false);
        }
    }

    /// <summary>Starts a burst now.</summary>
    public void Play()
    {
        m_Age = 0f;
        for (var i = 0; i < Count; i++)
        {
            m_Pieces[i].SetActive(true);
            m_Pieces[i].Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (m_Age >= Lifetime)
        {
            m_Wait -= dt;
            if (m_Wait <= 0f)
            {
                m_Wait = Interval;
                Play();
            }

            return;
        }

        m_Age += dt;
        var t = m_Age / Lifetime;
        for (var i = 0; i < Count; i++)
        {
            var v = m_Velocities[i];
            var p = (v * m_Age) - new Vector3(0f, 0.5f * Gravity * m_Age * m_Age, 0f);
            // Pieces launched at 4.5 fall back to height 0 after 2 * 4.5 / 9 = 1 second; the clamp
            // then holds them there while they slide outward.
            m_Pieces[i].Transform.LocalPosition = new Vector3(p.X, MathF.Max(p.Y, 0f), p.Z);
            m_Pieces[i].Transform.LocalScale = new Vector3(MathF.Max(1f - (t * t * t), 0.05f));
            m_Pieces[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(m_Age * 6f, m_Age * 4f, 0f);
        }

        if (m_Age >= Lifetime)
        {
            for (var i = 0; i < Count; i++)
            {
                m_Pieces[i].SetActive(false);
            }
        }
    }
}
