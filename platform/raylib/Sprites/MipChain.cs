using System;

namespace Kelo.Engine.Raylib.Sprites;

/// <summary>
/// A texture's full mipmap chain made on the CPU, each level the 2 × 2 average of the one before (as the GL
/// driver's own mipmap generation does), laid out one level after the other as raylib uploads them.
/// </summary>
public static class MipChain
{
    private const int Rgba = 4;

    /// <summary>Levels down to 1 × 1, level 0 included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of the whole chain of a texture of this size with <paramref name="channels"/> bytes a pixel.</summary>
    public static int ByteLength(int width, int height, int channels = Rgba)
    {
        var total = 0;
        var levels = LevelCount(width, height);
        for (var i = 0; i < levels; i++)
        {
            total += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>Level 0 (<paramref name="channels"/> bytes a pixel, RGBA by default) followed by every smaller level.</summary>
    public static byte[] Build(byte[] level0, int width, int height, int channels = Rgba)
    {
        ArgumentNullException.ThrowIfNull(level0);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (level0.Length != width * height * channels)
        {
            throw new ArgumentException("The pixels do not match the size.", nameof(level0));
        }

        var levels = LevelCount(width, height);
        var chain = new byte[ByteLength(width, height, channels)];
        Buffer.BlockCopy(level0, 0, chain, 0, level0.Length);
        var source = 0;
        var w = width;
        var h = height;
        for (var i = 1; i < levels; i++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var target = source + (w * h * channels);
            Halve(chain, source, w, h, target, nw, nh, channels);
            source = target;
            w = nw;
            h = nh;
        }

        return chain;
    }

    private static void Halve(byte[] pixels, int source, int width, int height, int target, int newWidth, int newHeight, int channels)
    {
        for (var y = 0; y < newHeight; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min((y * 2) + 1, height - 1);
            for (var x = 0; x < newWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min((x * 2) + 1, width - 1);
                var a = source + (((y0 * width) + x0) * channels);
                var b = source + (((y0 * width) + x1) * channels);
                var c = source + (((y1 * width) + x0) * channels);
                var d = source + (((y1 * width) + x1) * channels);
                var o = target + (((y * newWidth) + x) * channels);
                for (var ch = 0; ch < channels; ch++)
                {
                    pixels[o + ch] = (byte)((pixels[a + ch] + pixels[b + ch] + pixels[c + ch] + pixels[d + ch] + 2) / 4);
                }
            }
        }
    }
}
