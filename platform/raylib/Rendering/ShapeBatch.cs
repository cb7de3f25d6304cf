using System;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// Orders one camera's shapes into as few instanced draws as it can: opaque shapes grouped by mesh, nearest
/// first both inside a group and between groups (by their nearest shape), so the depth test turns away the
/// pixels of what lies behind before they are shaded; then translucent shapes in scene order, since blending
/// depends on it; neighbouring translucent shapes of one mesh share a draw. The arrays only grow, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class ShapeBatch
{
    private ShapeInstance[] m_Opaque = new ShapeInstance[64];
    private int[] m_OpaqueMesh = new int[64];
    private long[] m_OpaqueOrder = new long[64];
    private int m_OpaqueCount;
    private ShapeInstance[] m_Translucent = new ShapeInstance[16];
    private int[] m_TranslucentMesh = new int[16];
    private int m_TranslucentCount;

    // Group of each mesh plus one, 0 for none; reset after every build.
    private int[] m_GroupOfMesh = new int[32];
    private int[] m_GroupFill = new int[32];
    private ShapeInstance[] m_Instances = new ShapeInstance[80];
    private ShapeRun[] m_Runs = new ShapeRun[48];
    private int m_InstanceCount;
    private int m_RunCount;

    /// <summary>The instances in draw order, after <see cref="Build"/>.</summary>
    public ReadOnlySpan<ShapeInstance> Instances => m_Instances.AsSpan(0, m_InstanceCount);

    /// <summary>The draws, in order, after <see cref="Build"/>.</summary>
    public ReadOnlySpan<ShapeRun> Runs => m_Runs.AsSpan(0, m_RunCount);

    public void Clear()
    {
        m_OpaqueCount = 0;
        m_TranslucentCount = 0;
        m_InstanceCount = 0;
        m_RunCount = 0;
    }

    public void Add(int mesh, in ShapeInstance instance)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mesh);
        if (instance.IsTranslucent)
        {
            Append(ref m_Translucent, ref m_TranslucentMesh, ref m_TranslucentCount, mesh, instance);
        }
        else
        {
            EnsureLength(ref m_OpaqueOrder, m_OpaqueCount + 1);
            m_OpaqueOrder[m_OpaqueCount] = OrderKey(instance.Depth, m_OpaqueCount);
            Append(ref m_Opaque, ref m_OpaqueMesh, ref m_OpaqueCount, mesh, instance);
        }
    }

    public void Build()
    {
        EnsureLength(ref m_Instances, m_OpaqueCount + m_TranslucentCount);
        EnsureLength(ref m_Runs, m_OpaqueCount + m_TranslucentCount);
        m_RunCount = 0;

        Array.Sort(m_OpaqueOrder, 0, m_OpaqueCount);
        for (var i = 0; i < m_OpaqueCount; i++)
        {
            var mesh = m_OpaqueMesh[(int)m_OpaqueOrder[i]];
            EnsureLength(ref m_GroupOfMesh, mesh + 1);
            var group = m_GroupOfMesh[mesh] - 1;
            if (group < 0)
            {
                group = m_RunCount++;
                m_GroupOfMesh[mesh] = group + 1;
                m_Runs[group] = new ShapeRun(mesh, 0, 0);
            }

            var run = m_Runs[group];
            m_Runs[group] = run with { Count = run.Count + 1 };
        }

        EnsureLength(ref m_GroupFill, m_RunCount);
        var start = 0;
        for (var g = 0; g < m_RunCount; g++)
        {
            var run = m_Runs[g];
            m_Runs[g] = run with { Start = start };
            m_GroupFill[g] = start;
            start += run.Count;
        }

        for (var i = 0; i < m_OpaqueCount; i++)
        {
            var shape = (int)m_OpaqueOrder[i];
            var group = m_GroupOfMesh[m_OpaqueMesh[shape]] - 1;
            m_Instances[m_GroupFill[group]++] = m_Opaque[shape];
        }

        for (var g = 0; g < m_RunCount; g++)
        {
            m_GroupOfMesh[m_Runs[g].Mesh] = 0;
        }

        var opaqueRuns = m_RunCount;
        for (var i = 0; i < m_TranslucentCount; i++)
        {
            var mesh = m_TranslucentMesh[i];
            m_Instances[start + i] = m_Translucent[i];
            if (m_RunCount > opaqueRuns && m_Runs[m_RunCount - 1].Mesh == mesh)
            {
                var last = m_Runs[m_RunCount - 1];
                m_Runs[m_RunCount - 1] = last with { Count = last.Count + 1 };
            }
            else
            {
                m_Runs[m_RunCount++] = new ShapeRun(mesh, start + i, 1);
            }
        }

        m_InstanceCount = start + m_TranslucentCount;
    }

    // Depth in the high half (its bits flipped so that integers order like the floats), the shape's index in
    // the low half: one sort of plain numbers, and shapes at equal depth keep the order they came in.
    private static long OrderKey(float depth, int index)
    {
        var bits = BitConverter.SingleToInt32Bits(depth);
        if (bits < 0)
        {
            bits ^= int.MaxValue;
        }

        return ((long)bits << 32) | (uint)index;
    }

    private static void Append(ref ShapeInstance[] instances, ref int[] meshes, ref int count, int mesh, in ShapeInstance instance)
    {
        EnsureLength(ref instances, count + 1);
        EnsureLength(ref meshes, count + 1);
        instances[count] = instance;
        meshes[count] = mesh;
        count++;
    }

    private static void EnsureLength<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }
}
