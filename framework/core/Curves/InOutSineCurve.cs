/*
 * Follows half a cosine wave from 0 to 1, steepest at the midpoint.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InOutSineCurve : ICurve
{
    public float Evaluate(float x) => -(MathF.Cos(MathF.PI * x) - 1f) / 2f;
}
