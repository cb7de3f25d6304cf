/*
 * Raises progress to the fourth power, so 0.5 gives 0.0625.
 */
namespace VoreRuvid.Curves;

public sealed class InQuartCurve : ICurve
{
    public float Evaluate(float x) => x * x * x * x;
}
