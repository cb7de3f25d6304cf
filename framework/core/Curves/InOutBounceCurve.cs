/*
 * Joins a reversed bounce and a plain one, each at half scale, meeting at 0.5.
 */
namespace VoreRuvid.Curves;

public sealed class InOutBounceCurve : ICurve
{
    public float Evaluate(float x)
    {
        if (x < 0.5f)
        {
            return (1f - OutBounceCurve.Bounce(1f - (2f * x))) / 2f;
        }

        return (1f + OutBounceCurve.Bounce((2f * x) - 1f)) / 2f;
    }
}
