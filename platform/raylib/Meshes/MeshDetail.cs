namespace Kelo.Engine.Raylib.Meshes;

/// <summary>How finely curved shapes are tessellated: fewer segments for shapes that look small on screen.</summary>
public enum MeshDetail
{
    High = 0,
    Medium = 1,
    Low = 2,
}
