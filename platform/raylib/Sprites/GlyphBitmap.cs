using System;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>
/// One character's coverage as the font renders it at <see cref="FontSize"/>: <see cref="Alpha"/> holds
/// <see cref="Width"/> × <see cref="Height"/> bytes, row by row from the top; the bitmap's top-left sits at
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) from the pen at the top of the line.
/// </summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(int width, int height, byte[] alpha, float offsetX, float offsetY, float advance, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(alpha);
        if (alpha.Length < width * height)
        {
            throw new ArgumentException("The bitmap is smaller than its size.", nameof(alpha));
        }

        Width = width;
        Height = height;
        Alpha = alpha;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Advance = advance;
        FontSize = fontSize;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Alpha { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    public float Advance { get; }

    public float FontSize { get; }

    public float Sample(float x, float y)
    {
        // Bilinear, with the outside counting as empty.
        x -= 0.5f;
        y -= 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private float At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Alpha[(y * Width) + x];

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
