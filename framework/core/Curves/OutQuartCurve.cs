/*
 * Takes the remaining distance to the fourth power, so 0.5 gives 0.9375.
 */
namespace VoreRuvid.Curves;

public sealed class OutQuartCurve : ICurve
{
    public float Evaluate(float x)
    {
        float y = x - 1f;
        return 1f - (y * y * y * y);
    }
}
