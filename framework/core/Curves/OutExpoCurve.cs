/*
 * Halves the remaining distance every 0.1; 1 is pinned because 2^-10 would remain.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class OutExpoCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x == 1f)
        {
            return 1f;
        }

        return (float)(1d - Math.Pow(2d, -10d * x));
    }
}
