using System;
using System.Numerics;

namespace Kelo.Engine.Tweens;

/// <summary>
/// A centripetal-free (uniform) Catmull-Rom curve through a list of points, walked at constant speed:
/// each segment is sampled to build an arc-length table. The curve passes through every point.
/// </summary>
public sealed class CatmullRomPath
{
    private readonly Vector3[] m_Points;
    private readonly float[] m_Lengths;
    private readonly int m_Samples;

    public CatmullRomPath(ReadOnlySpan<Vector3> points, int samplesPerSegment = 10)
    {
        if (points.Length < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerSegment, 1);
        m_Points = points.ToArray();
        m_Samples = samplesPerSegment;
        var segments = m_Points.Length - 1;
        m_Lengths = new float[(segments * m_Samples) + 1];
        var previous = m_Points[0];
        for (var i = 1; i < m_Lengths.Length; i++)
        {
            var segment = (i - 1) / m_Samples;
            var local = (float)(i - (segment * m_Samples)) / m_Samples;
            var point = EvaluateSegment(segment, local);
            m_Lengths[i] = m_Lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public int PointCount => m_Points.Length;

    public int SamplesPerSegment => m_Samples;

    /// <summary>Approximate length of the curve (sum of the sampled chords).</summary>
    public float Length => m_Lengths[^1];

    public Vector3 GetPoint(int index) => m_Points[index];

    /// <summary>The point a fraction <paramref name="t"/> (0..1) of the way along the curve by length.</summary>
    public Vector3 Evaluate(float t)
    {
        if (t <= 0f)
        {
            return m_Points[0];
        }

        if (t >= 1f || Length <= 0f)
        {
            return t >= 1f ? m_Points[^1] : m_Points[0];
        }

        var distance = t * Length;
        var low = 0;
        var high = m_Lengths.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (m_Lengths[middle] < distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = m_Lengths[high] - m_Lengths[low];
        var fraction = span > 0f ? (distance - m_Lengths[low]) / span : 0f;
        var sample = low + fraction;
        var segment = Math.Min((int)(sample / m_Samples), m_Points.Length - 2);
        var local = (sample - (segment * m_Samples)) / m_Samples;
        return EvaluateSegment(segment, local);
    }

    /// <summary>The curve between point <paramref name="segment"/> and the next, at <paramref name="t"/> in 0..1.</summary>
    public Vector3 EvaluateSegment(int segment, float t)
    {
        var p1 = m_Points[segment];
        var p2 = m_Points[segment + 1];

        // The missing neighbours at the ends are mirrored so the curve starts and ends heading at its neighbour.
        var p0 = segment > 0 ? m_Points[segment - 1] : p1 + p1 - p2;
        var p3 = segment + 2 < m_Points.Length ? m_Points[segment + 2] : p2 + p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
