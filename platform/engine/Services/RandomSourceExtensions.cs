namespace Kelo.Engine.Services;

public static class RandomSourceExtensions
{
    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Range(this IRandomSource random, float min, float max) => min + ((max - min) * random.NextFloat());
}
