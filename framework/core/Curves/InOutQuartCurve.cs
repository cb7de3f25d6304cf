/*
 * Rises by the fourth power to 0.5, then mirrors it; 0.25 gives 0.03125.
 */
namespace VoreRuvid.Curves;

public sealed class InOutQuartCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return 8f * x * x * x * x;
        }

        float y = x - 1f;
        return 1f - (8f * y * y * y * y);
    }
}
