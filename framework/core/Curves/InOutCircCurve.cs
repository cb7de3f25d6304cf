/*
 * Joins two circular arcs at 0.5; x below -0.5 or above 1.5 gives NaN.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InOutCircCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return (1f - MathF.Sqrt(1f - (4f * x * x))) / 2f;
        }

        float y = x - 1f;
        return (MathF.Sqrt(1f - (4f * y * y)) + 1f) / 2f;
    }
}
