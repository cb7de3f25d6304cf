/*
 * Shoots past 1 and swings around it with shrinking amplitude.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class OutElasticCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x == 0f)
        {
            return 0f;
        }

        // The formula alone would give about 1.0005 here.
        if (x == 1f)
        {
            return 1f;
        }

        return (float)((Math.Pow(2d, -10d * x) * Math.Sin(((10d * x) - 0.75d) * 2.094395160675049d)) + 1d);
    }
}
