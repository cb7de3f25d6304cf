/*
 * Swings around 0 with growing amplitude until it reaches 1.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InElasticCurve : ICurve
{
    public float Evaluate(float x)
    {
        // The formula alone would give about -0.0005 here.
        if (x == 0f)
        {
            return 0f;
        }

        if (x == 1f)
        {
            return 1f;
        }

        return (float)(-Math.Pow(2d, (10d * x) - 10d) * Math.Sin(((10d * x) - 10.75d) * 2.094395160675049d));
    }
}
