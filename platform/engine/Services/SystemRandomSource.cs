using System;

namespace Kelo.Engine.Services;

/// <summary>Draws from a <see cref="Random"/>, seeded by the system or by a given seed.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random m_Random;

#pragma warning disable RS0030 // This is the engine's random source: the one place that creates one.
    public SystemRandomSource()
    {
        m_Random = new Random();
    }

    public SystemRandomSource(int seed)
    {
        m_Random = new Random(seed);
    }
#pragma warning restore RS0030

    public float NextFloat() => m_Random.NextSingle();

    public int Next(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : m_Random.Next(minInclusive, maxExclusive);
}
