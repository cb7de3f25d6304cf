/*
 * Squares the remaining distance for a slow finish, so 0.5 gives 0.75.
 */
namespace VoreRuvid.Curves;

public sealed class OutQuadCurve : ICurve
{
    public float Evaluate(float x) => 1f - ((1f - x) * (1f - x));
}
