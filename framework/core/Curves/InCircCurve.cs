/*
 * Follows a quarter circle; 0.6 gives 0.2, and x beyond 1 gives NaN.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InCircCurve : ICurve
{
    public float Evaluate(float x) => 1f - MathF.Sqrt(1f - (x * x));
}
