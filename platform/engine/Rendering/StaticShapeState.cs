using System.Numerics;

namespace Kelo.Engine.Rendering;

/// <summary>How a still shape looked when it was last seen: anything that changes its pixels.</summary>
internal readonly record struct StaticShapeState(MeshRenderer Renderer, Matrix4x4 World, MeshShape Shape, Vector3 Size, Color Color, Color Emission)
{
    public static StaticShapeState Of(MeshRenderer renderer) =>
        new(renderer, renderer.Transform.LocalToWorldMatrix, renderer.Shape, renderer.Size, renderer.Color, renderer.Emission);
}
