/*
 * Turns the out-bounce shape around in both axes, so bounces grow toward 1.
 */
namespace VoreRuvid.Curves;

public sealed class InBounceCurve : ICurve
{
    public float Evaluate(float x) => 1f - OutBounceCurve.Bounce(1f - x);
}
