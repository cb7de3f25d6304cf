/*
 * Follows a quarter sine wave, so 0.5 gives about 0.707.
 */
using System;

namespace VoreRuvid.Curves;

public sealed class OutSineCurve : ICurve
{
    public float Evaluate(float x) => MathF.Sin(x * 1.5707964f);
}
