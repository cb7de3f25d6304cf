/*
 * Multiplies two colours channel by channel, or scales only the alpha.
 */
namespace Kelo.Engine.UI;

internal static class ColorMath
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color MultiplyAlpha(Color a, float alpha) => new(a.R, a.G, a.B, a.A * alpha);
}
