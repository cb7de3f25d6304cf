/*
 * Cubes progress for a slow start, so 0.5 gives 0.125.
 */
namespace VoreRuvid.Curves;

public sealed class InCubicCurve : ICurve
{
    public float Evaluate(float x) => x * x * x;
}
