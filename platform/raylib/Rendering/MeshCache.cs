using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Raylib.Meshes;
using Kelo.Engine.Rendering;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// Uploaded meshes, each made once per detail. Scalable shapes have one unit mesh; rounded boxes and
/// capsules one per size, sizes rounded to a grid so that animated sizes reuse a few meshes and scale the rest.
/// Each mesh has a small index, its place in the order the meshes were made.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const float SizeStep = 0.05f;

    private readonly Dictionary<MeshKey, int> m_Indices = new();
    private readonly List<Mesh> m_Meshes = new();

    /// <summary>The uploaded mesh at <paramref name="index"/>.</summary>
    public Mesh this[int index] => m_Meshes[index];

    /// <summary>The index of the mesh for a shape of <paramref name="size"/>, with the scale still to apply.</summary>
    public int Get(MeshShape shape, Vector3 size, MeshDetail detail, out Vector3 scale)
    {
        if (!MeshFactory.HasDetail(shape))
        {
            detail = MeshDetail.High;
        }

        MeshKey key;
        Vector3 built;
        if (MeshFactory.IsScalable(shape))
        {
            key = new MeshKey(shape, detail, 0, 0, 0);
            built = Vector3.One;
        }
        else
        {
            var x = Steps(size.X);
            var y = Steps(size.Y);
            var z = Steps(size.Z);
            key = new MeshKey(shape, detail, x, y, z);
            built = new Vector3(x, y, z) * SizeStep;
        }

        scale = size / built;
        if (!m_Indices.TryGetValue(key, out var index))
        {
            index = m_Meshes.Count;
            m_Meshes.Add(Upload(MeshFactory.Build(shape, built, detail)));
            m_Indices.Add(key, index);
        }

        return index;
    }

    public void Dispose()
    {
        for (var i = 0; i < m_Meshes.Count; i++)
        {
            Raylib_cs.Raylib.UnloadMesh(m_Meshes[i]);
        }

        m_Meshes.Clear();
        m_Indices.Clear();
    }

    private static int Steps(float value) => Math.Max(1, (int)MathF.Round(MathF.Abs(value) / SizeStep));

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private readonly record struct MeshKey(MeshShape Shape, MeshDetail Detail, int X, int Y, int Z);
}
