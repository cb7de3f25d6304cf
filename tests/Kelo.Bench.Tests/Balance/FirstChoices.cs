using Kelo.Engine.Services;

namespace Kelo.Bench.Tests.Balance;

/// <summary>Draws that always take the low end: a customer every second, ordering one unit of the first station.</summary>
public sealed class FirstChoices : IRandomSource
{
    public float NextFloat() => 0f;

    public int Next(int minInclusive, int maxExclusive) => minInclusive;
}
