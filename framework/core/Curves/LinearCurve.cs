/*
 * Returns progress unchanged, with no clamping outside [0, 1].
 */
namespace VoreRuvid.Curves;

public sealed class LinearCurve : ICurve
{
    public float Evaluate(float x) => x;
}
