using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>Drawing data of a node: a shape of <see cref="Size"/> centred on the node, scaled by its transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself; <see cref="Color.Clear"/> for none.</summary>
    public Color Emission { get; set; } = Color.Clear;

    public bool Visible { get; set; } = true;
}
