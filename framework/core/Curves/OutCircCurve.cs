/*
 * Follows a quarter circle that flattens toward 1; 0.4 gives 0.8.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class OutCircCurve : ICurve
{
    public float Evaluate(float x)
    {
        float y = x - 1f;
        return MathF.Sqrt(1f - (y * y));
    }
}
