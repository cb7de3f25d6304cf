/*
 * Undershoots 0 early, overshoots 1 late and passes 0.5 halfway.
 */
namespace VoreRuvid.Curves;

public sealed class InOutBackCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return 2f * x * x * ((7.189819f * x) - 2.5949094f);
        }

        // Maps the second half to -1..0, so x = 1 gives exactly 1.
        double a = (2d * x) - 2d;
        return (float)(((3.5949095d * a * a * a) + (2.5949095d * a * a) + 2d) / 2d);
    }
}
