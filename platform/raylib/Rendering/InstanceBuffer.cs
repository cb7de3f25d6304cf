using System;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The GPU buffer the shape instances of a frame go into. Each camera's instances are appended after the
/// previous camera's, so no draw already queued this frame has its data overwritten. It grows when a
/// frame needs more room and never shrinks.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int InitialCapacity = 512;

    private int m_Capacity;
    private int m_Used;

    public uint Id { get; private set; }

    /// <summary>Starts a new frame at the front of the buffer.</summary>
    public void Reset() => m_Used = 0;

    /// <summary>Copies <paramref name="instances"/> in and returns the index of the first.</summary>
    public int Append(ReadOnlySpan<ShapeInstance> instances)
    {
        var first = m_Used;
        var needed = first + instances.Length;
        if (needed > m_Capacity)
        {
            Grow(needed);
        }

        fixed (ShapeInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(Id, data, instances.Length * ShapeInstance.Stride, first * ShapeInstance.Stride);
        }

        m_Used = needed;
        return first;
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
            Id = 0;
        }
    }

    private void Grow(int needed)
    {
        Dispose();
        m_Capacity = Math.Max(needed, Math.Max(InitialCapacity, m_Capacity * 2));
        Id = Rlgl.LoadVertexBuffer(null, m_Capacity * ShapeInstance.Stride, true);
        if (Id == 0)
        {
            throw new InvalidOperationException("The shape instance buffer could not be created.");
        }
    }
}
