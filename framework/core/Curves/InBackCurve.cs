/*
 * Dips below 0 before rising to 1; 0.5 gives about -0.088.
 */
namespace VoreRuvid.Curves;

public sealed class InBackCurve : ICurve
{
    public float Evaluate(float x) => x * x * ((2.70158f * x) - 1.70158f);
}
