/*
 * Squares progress for a slow start, so 0.5 gives 0.25.
 */
namespace VoreRuvid.Curves;

public sealed class InQuadCurve : ICurve
{
    public float Evaluate(float x) => x * x;
}
