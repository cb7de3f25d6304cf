using System;
using System.Numerics;
using Kelo.Engine.Services;

namespace Kelo.Engine.Particles;

/// <summary>
/// Emits a burst of particles from its node in a cone around the node's up axis and moves them
/// in world space under gravity, fading colour and size over each particle's life. Particles live
/// in a fixed array; a frame allocates nothing. <see cref="IsStopped"/> turns true once the burst
/// is out and every particle has died.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float DegToRad = MathF.PI / 180f;

    private Particle[] m_Particles = new Particle[64];
    private ParticleRandom m_Random;
    private int m_Count;
    private bool m_Emitting;
    private bool m_PlayPending;
    private float m_CycleTime;
    private uint m_PlayCount;
    private int m_BurstCount = 20;
    private float m_MinLifetime = 0.6f;
    private float m_MaxLifetime = 1f;
    private float m_MinSpeed = 2f;
    private float m_MaxSpeed = 4f;
    private float m_SpreadAngle = 30f;
    private float m_Duration = 1f;

    /// <summary>Size of the particle pool; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => m_Particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != m_Particles.Length)
            {
                m_Particles = new Particle[value];
                m_Count = 0;
            }
        }
    }

    /// <summary>Particles per burst (limited by <see cref="MaxParticles"/>).</summary>
    public int BurstCount
    {
        get => m_BurstCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            m_BurstCount = value;
        }
    }

    public float MinLifetime => m_MinLifetime;

    public float MaxLifetime => m_MaxLifetime;

    public float MinSpeed => m_MinSpeed;

    public float MaxSpeed => m_MaxSpeed;

    /// <summary>Half-angle in degrees of the emission cone around the node's up axis; 180 sends particles every way.</summary>
    public float SpreadAngle
    {
        get => m_SpreadAngle;
        set
        {
            if (!(value >= 0f) || value > 180f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The spread angle lies within 0..180 degrees.");
            }

            m_SpreadAngle = value;
        }
    }

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; }

    /// <summary>Whether a new burst follows every <see cref="Duration"/> seconds until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds between the bursts of a looping system.</summary>
    public float Duration
    {
        get => m_Duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The duration must be finite and positive.");
            }

            m_Duration = value;
        }
    }

    /// <summary>Whether the system plays by itself at its first update after being enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// Where the bursts draw their directions, speeds and lifetimes; when null, a source of the system's own,
    /// seeded by the play count, the frame and the position, so that a replayed scene bursts the same way.
    /// </summary>
    public IRandomSource? RandomSource { get; set; }

    public int ParticleCount => m_Count;

    /// <summary>The live particles; valid until the next update or play.</summary>
    public ReadOnlySpan<Particle> Particles => new(m_Particles, 0, m_Count);

    /// <summary>True while bursts are still to come (a looping system that was not stopped).</summary>
    public bool IsEmitting => m_Emitting;

    public bool IsStopped => !m_Emitting && !m_PlayPending && m_Count == 0;

    public bool IsPlaying => !IsStopped;

    public void SetLifetime(float min, float max)
    {
        CheckRange(min, max, 0f, nameof(min));
        if (!(min > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(min), min, "A lifetime must be positive.");
        }

        m_MinLifetime = min;
        m_MaxLifetime = max;
    }

    public void SetStartSpeed(float min, float max)
    {
        CheckRange(min, max, 0f, nameof(min));
        m_MinSpeed = min;
        m_MaxSpeed = max;
    }

    /// <summary>Emits a burst now from where the node stands; a looping system keeps bursting.</summary>
    public void Play()
    {
        m_PlayPending = false;
        m_Emitting = Looping;
        m_CycleTime = 0f;
        m_PlayCount++;
        var position = Transform.Position;
        m_Random.Mix(m_PlayCount);
        m_Random.Mix((uint)Clock.FrameCount);
        m_Random.Mix(BitConverter.SingleToUInt32Bits(position.X));
        m_Random.Mix(BitConverter.SingleToUInt32Bits(position.Y));
        m_Random.Mix(BitConverter.SingleToUInt32Bits(position.Z));
        Burst();
    }

    /// <summary>Ends the emission; the live particles play out unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        m_Emitting = false;
        m_PlayPending = false;
        if (clear)
        {
            m_Count = 0;
        }
    }

    protected override void OnEnable() => m_PlayPending = PlayOnAwake;

    protected override void OnDisable() => Stop(true);

    protected override void Update()
    {
        if (m_PlayPending)
        {
            Play();
        }

        var deltaTime = Clock.DeltaTime;
        if (m_Emitting)
        {
            m_CycleTime += deltaTime;
            while (m_CycleTime >= m_Duration)
            {
                m_CycleTime -= m_Duration;
                Burst();
            }
        }

        Simulate(deltaTime);
    }

    private static void CheckRange(float min, float max, float floor, string name)
    {
        if (!(min >= floor) || !(max >= min) || float.IsInfinity(max))
        {
            throw new ArgumentOutOfRangeException(name, min, "The range needs finite values with min <= max.");
        }
    }

    private void Burst()
    {
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var lossy = transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z)));
        var minCos = MathF.Cos(m_SpreadAngle * DegToRad);
        var count = Math.Min(m_BurstCount, m_Particles.Length - m_Count);
        for (var i = 0; i < count; i++)
        {
            // Uniform over the cap of the cone: cosine of the polar angle uniform in [cos(spread), 1].
            var cosTheta = Draw(minCos, 1f);
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = Draw(0f, 2f * MathF.PI);
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            var speed = Draw(m_MinSpeed, m_MaxSpeed) * scale;

            ref var particle = ref m_Particles[m_Count++];
            particle.Position = origin;
            particle.Velocity = Vector3.Transform(local, rotation) * speed;
            particle.Age = 0f;
            particle.Lifetime = Draw(m_MinLifetime, m_MaxLifetime);
            particle.Scale = scale;
            particle.Color = StartColor;
            particle.Size = StartSize * scale;
        }
    }

    private float Draw(float min, float max) =>
        RandomSource is { } source ? min + ((max - min) * source.NextFloat()) : m_Random.Range(min, max);

    private void Simulate(float deltaTime)
    {
        var i = 0;
        while (i < m_Count)
        {
            ref var particle = ref m_Particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // Keep the live ones packed at the front.
                m_Count--;
                m_Particles[i] = m_Particles[m_Count];
                continue;
            }

            var velocity = particle.Velocity;
            velocity.Y -= Gravity * particle.Scale * deltaTime;
            particle.Velocity = velocity;
            particle.Position += velocity * deltaTime;
            var life = particle.Age / particle.Lifetime;
            particle.Color = Color.Lerp(StartColor, EndColor, life);
            particle.Size = (StartSize + ((EndSize - StartSize) * life)) * particle.Scale;
            i++;
        }
    }
}
