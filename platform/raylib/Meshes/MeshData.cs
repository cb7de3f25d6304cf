using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Raylib.Meshes;

/// <summary>
/// Triangles with per-vertex normals, built in managed memory before upload. Front faces wind
/// clockwise seen from outside, which is counter-clockwise on screen in the left-handed world.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> m_Positions = new();
    private readonly List<Vector3> m_Normals = new();
    private readonly List<ushort> m_Indices = new();

    public int VertexCount => m_Positions.Count;

    public int TriangleCount => m_Indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => m_Positions;

    public IReadOnlyList<Vector3> Normals => m_Normals;

    public IReadOnlyList<ushort> Indices => m_Indices;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        m_Positions.Add(position);
        m_Normals.Add(Vector3.Normalize(normal));
        return m_Positions.Count - 1;
    }

    /// <summary>Adds a triangle given counter-clockwise around its outward normal (right-hand rule).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        m_Indices.Add((ushort)a);
        m_Indices.Add((ushort)c);
        m_Indices.Add((ushort)b);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise around its outward normal.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from four corners counter-clockwise around <paramref name="normal"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = AddVertex(a, normal);
        AddVertex(b, normal);
        AddVertex(c, normal);
        AddVertex(d, normal);
        AddQuad(i, i + 1, i + 2, i + 3);
    }
}
