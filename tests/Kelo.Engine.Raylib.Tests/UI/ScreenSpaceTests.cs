/*
 * Checks the conversion between bottom-up engine pixels and top-down raylib pixels; flipping twice
 * gives the point back.
 */
using System.Numerics;
using Kelo.Engine.Raylib.UI;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.UI;

public sealed class ScreenSpaceTests
{
    [Fact]
    public void Engine_pixels_count_from_the_bottom_and_raylib_pixels_from_the_top()
    {
        Assert.Equal(new Vector2(5f, 950f), ScreenSpace.Flip(new Vector2(5f, 10f), 960));
        Assert.Equal(new Vector2(5f, 10f), ScreenSpace.Flip(ScreenSpace.Flip(new Vector2(5f, 10f), 960), 960));
    }

    [Fact]
    public void Scissor_rectangles_round_outwards_and_never_go_negative()
    {
        // The top edge is 960 - 109.5 = 850.5, down to 850; the bottom 900.5, up to 901, hence
        // height 51.
        Assert.Equal((10, 850, 101, 51), ScreenSpace.ToScissor(new Rect(10.4f, 59.5f, 100.2f, 50f), 960));
        Assert.Equal((10, 960, 0, 0), ScreenSpace.ToScissor(new Rect(10f, 0f, 0f, 0f), 960));
    }
}
