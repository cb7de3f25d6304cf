using Kelo.Engine.Services;

namespace Kelo.Game.Tests.Windows.Spin;

/// <summary>
/// Answers every whole-number draw with one fixed value and every float draw with another, so the wheel's
/// row (a whole-number draw) and its offset (a float draw) are set whatever else draws in between.
/// </summary>
public sealed class FixedDrawsRandomSource : IRandomSource
{
    private readonly float m_IntDraw;
    private readonly float m_FloatDraw;

    public FixedDrawsRandomSource(float intDraw, float floatDraw)
    {
        m_IntDraw = intDraw;
        m_FloatDraw = floatDraw;
    }

    /// <summary>Draws that pick wheel row <paramref name="id"/> of six and stop <paramref name="offsetDegrees"/> from its middle.</summary>
    public static FixedDrawsRandomSource ForSpin(int id, float offsetDegrees)
    {
        return new FixedDrawsRandomSource((id - 0.5f) / 6f, (offsetDegrees + 15f) / 30f);
    }

    public float NextFloat() => m_FloatDraw;

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return minInclusive + (int)(m_IntDraw * (maxExclusive - minInclusive));
    }
}
