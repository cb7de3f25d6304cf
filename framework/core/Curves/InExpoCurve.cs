/*
 * Doubles every 0.1 of progress; 0 is pinned because 2^-10 is not zero.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InExpoCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x == 0f)
        {
            return 0f;
        }

        return (float)Math.Pow(2d, 10d * (x - 1d));
    }
}
