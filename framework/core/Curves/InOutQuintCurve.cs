/*
 * Rises by the fifth power to 0.5, then mirrors it; 0.25 gives 0.015625.
 */
namespace VoreRuvid.Curves;

public sealed class InOutQuintCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return 16f * x * x * x * x * x;
        }

        float y = x - 1f;
        return (16f * y * y * y * y * y) + 1f;
    }
}
