using System.Numerics;

namespace Kelo.Engine.Particles;

/// <summary>One live particle, in world space, as the host draws it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Diameter in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>The emitter's scale when it was emitted; sizes and motion scale with it.</summary>
    internal float Scale { get; set; }
}
