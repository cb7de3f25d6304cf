using System;

namespace Kelo.Engine.Services;

/// <summary>
/// Replays fixed draws, for tests: each draw takes the next value in [0, 1) of the list, cycling. An int
/// draw maps that value onto its range the way a uniform source would.
/// </summary>
public sealed class SequenceRandomSource : IRandomSource
{
    private readonly float[] m_Values;
    private int m_Next;

    public SequenceRandomSource(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length == 0)
        {
            throw new ArgumentException("At least one value is needed.", nameof(values));
        }

        foreach (var value in values)
        {
            if (!(value >= 0f && value < 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(values), value, "Draws must lie in [0, 1).");
            }
        }

        m_Values = values;
    }

    public int DrawCount { get; private set; }

    public float NextFloat()
    {
        var value = m_Values[m_Next];
        m_Next = (m_Next + 1) % m_Values.Length;
        DrawCount++;
        return value;
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        var draw = NextFloat();
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var offset = (long)Math.Floor(draw * ((long)maxExclusive - minInclusive));
        return (int)Math.Min(minInclusive + offset, maxExclusive - 1L);
    }
}
