/*
 * Checks the mip chain that MipChain.Build packs into one byte array, level after level from the
 * full image down to one pixel, by its length and by averages worked out by hand.
 */
using Kelo.Engine.Raylib.Sprites;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Sprites;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(64, 64, 7)]
    [InlineData(100, 30, 7)]
    [InlineData(3, 1, 2)]
    public void The_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var chain = MipChain.Build(new byte[width * height * 4], width, height);
        var expected = 0;
        // Sides halve rounding down but stop at 1: 100 × 30 goes 50 × 15, 25 × 7, 12 × 3, 6 × 1, 3
        // × 1, 1 × 1, seven levels in all.
        for (int i = 0, w = width, h = height; i < levels; i++, w = System.Math.Max(1, w / 2), h = System.Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_block_above_it_and_keeps_level_zero()
    {
        byte[] level0 =
        {
            0, 0, 0, 0, 255, 255, 255, 255,
            100, 50, 0, 255, 0, 0, 0, 255,
        };

        var chain = MipChain.Build(level0, 2, 2);

        Assert.Equal(level0, chain[..16]);
        // Channels are averaged separately and rounded: red is 355 / 4 = 88.75, so 89, and alpha
        // 765 / 4 = 191.25, so 191.
        Assert.Equal(new byte[] { 89, 76, 64, 191 }, chain[16..]);
    }

    [Fact]
    public void Two_channel_pixels_halve_the_same_way()
    {
        byte[] level0 = { 0, 255, 255, 255, 10, 0, 30, 0 };

        var chain = MipChain.Build(level0, 2, 2, 2);

        Assert.Equal(MipChain.ByteLength(2, 2, 2), chain.Length);
        // 295 / 4 = 73.75 gives 74, and 510 / 4 = 127.5 gives 128.
        Assert.Equal(new byte[] { 74, 128 }, chain[8..]);
    }
}
