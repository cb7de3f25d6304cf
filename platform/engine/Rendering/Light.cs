using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>A directional light shining along its node's forward axis.</summary>
public sealed class Light : Component
{
    public Vector3 Direction => Transform.Forward;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f, 1f);
}
