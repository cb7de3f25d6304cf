/*
 * Grows exponentially to 0.5 at the midpoint, then closes in on 1 along the mirrored curve.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InOutExpoCurve : ICurve
{
    public float Evaluate(float x)
    {
        // Without this, x = 0 would give 2^-11, about 0.0005.
        if (x == 0f)
        {
            return 0f;
        }

        if (x == 1f)
        {
            return 1f;
        }

        if (x < 0.5f)
        {
            return (float)(Math.Pow(2d, (20d * x) - 10d) / 2d);
        }

        return (float)((2d - Math.Pow(2d, (-20d * x) + 10d)) / 2d);
    }
}
