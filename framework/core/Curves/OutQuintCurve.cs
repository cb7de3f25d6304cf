/*
 * Takes the remaining distance to the fifth power, so 0.5 gives 0.96875.
 */
namespace VoreRuvid.Curves;

public sealed class OutQuintCurve : ICurve
{
    public float Evaluate(float x)
    {
        float y = x - 1f;
        return (y * y * y * y * y) + 1f;
    }
}
