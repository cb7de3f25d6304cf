/*
 * Cubes the remaining distance for a slow finish, so 0.5 gives 0.875.
 */
namespace VoreRuvid.Curves;

public sealed class OutCubicCurve : ICurve
{
    public float Evaluate(float x)
    {
        float y = x - 1f;
        return (y * y * y) + 1f;
    }
}
