/*
 * Builds a bouncing shape from four parabolas that meet at 1, each later dip shallower than the
 * one before.
 */
namespace VoreRuvid.Curves;

public sealed class OutBounceCurve : ICurve
{
    public float Evaluate(float x) => Bounce(x);

    /// <summary>The out-bounce shape, shared by the bounce family.</summary>
    internal static float Bounce(float x)
    {
        const float n = 7.5625f;
        if (x < 0.36363637f)
        {
            return n * x * x;
        }

        if (x < 0.72727275f)
        {
            // Centres x on its segment, so 0.75 is the low point and both edges come back to 1.
            x -= 0.54545456f;
            return (n * x * x) + 0.75f;
        }

        if (x < 0.9090909090909091f)
        {
            x -= 0.8181818f;
            return (n * x * x) + 0.9375f;
        }

        x -= 0.95454544f;
        return (n * x * x) + 0.984375f;
    }
}
