/*
 * Swings with growing amplitude up to the middle and fading amplitude after it, both halves
 * meeting at 0.5.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InOutElasticCurve : ICurve
{
    public float Evaluate(float x)
    {
        // Both ends are pinned because the formula leaves a small residue there.
        if (x == 0f)
        {
            return 0f;
        }

        if (x == 1f)
        {
            return 1f;
        }

        double b = (20d * x) - 11.125d;
        if (x < 0.5f)
        {
            return (float)(-(Math.Pow(2d, (20d * x) - 10d) * Math.Sin(b * 1.3962635d)) / 2d);
        }

        return (float)((Math.Pow(2d, (-20d * x) + 10d) * Math.Sin(b * 1.3962635d) / 2d) + 1d);
    }
}
