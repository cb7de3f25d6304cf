/*
 * Overshoots 1 before settling back on it; 0.5 gives about 1.088.
 */
namespace VoreRuvid.Curves;

public sealed class OutBackCurve : ICurve
{
    public float Evaluate(float x)
    {
        float y = x - 1f;
        return (y * y * ((2.70158f * y) + 1.70158f)) + 1f;
    }
}
