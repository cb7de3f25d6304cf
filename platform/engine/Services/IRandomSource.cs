namespace Kelo.Engine.Services;

/// <summary>Uniform random draws.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1).</summary>
    float NextFloat();

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    int Next(int minInclusive, int maxExclusive);
}
