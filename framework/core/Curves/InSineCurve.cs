/*
 * Follows a quarter cosine wave, so 0.5 gives about 0.293.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class InSineCurve : ICurve
{
    public float Evaluate(float x) => 1f - MathF.Cos(x * 1.5707964f);
}
