/*
 * Raises progress to the fifth power, so 0.5 gives 0.03125.
 */
namespace VoreRuvid.Curves;

public sealed class InQuintCurve : ICurve
{
    public float Evaluate(float x) => x * x * x * x * x;
}
