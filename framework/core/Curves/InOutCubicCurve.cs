/*
 * Cubes each half separately, meeting at 0.5; 0.25 gives 0.0625.
 */
namespace VoreRuvid.Curves;

public sealed class InOutCubicCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return 4f * x * x * x;
        }

        float y = x - 1f;
        return (4f * y * y * y) + 1f;
    }
}
