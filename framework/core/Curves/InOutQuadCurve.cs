/*
 * Squares each half separately, meeting at 0.5; 0.25 gives 0.125 and 0.75 gives 0.875.
 */
namespace VoreRuvid.Curves;

public sealed class InOutQuadCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return 2f * x * x;
        }

        float y = 1f - x;
        return 1f - (2f * y * y);
    }
}
