/*
 * Checks how FrameStats turns single frames into figures per half-second window. The tests feed it
 * frame lengths with a running total of allocated bytes. Sample returns true only when a window
 * closes with figures that differ from the last ones.
 */
using Kelo.Game.DevOverlay;
using Xunit;

namespace Kelo.Game.Tests.DevOverlay;

public sealed class FrameStatsTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so four frames add up to precisely 0.5 s.
    /// </summary>
    private const float Frame = 0.125f;

    [Fact]
    public void Each_window_gives_the_mean_and_the_largest_frame_and_allocation_and_the_first_sample_only_sets_the_baseline()
    {
        var stats = new FrameStats();
        stats.Reset();
        Assert.False(stats.Sample(Frame, 1000));

        // Three frames, half a second, close one window: 0, 40 and 200 bytes.
        Assert.False(stats.Sample(Frame, 1000));
        Assert.False(stats.Sample(2f * Frame, 1040));
        Assert.True(stats.Sample(Frame, 1240));

        Assert.True(stats.HasFigures);
        // 0.5 s over 3 frames is 166.67 ms, kept as 1667 tenths. The double frame is 250 ms, and
        // 240 bytes over 3 frames give 80.
        Assert.Equal(1667, stats.MeanFrameTenthsMs);
        Assert.Equal(2500, stats.LongestFrameTenthsMs);
        Assert.Equal(80, stats.MeanBytes);
        Assert.Equal(200, stats.MostBytes);
    }

    [Fact]
    public void A_window_with_the_same_figures_asks_for_no_new_text_and_what_the_caller_allocated_after_rebasing_is_not_counted()
    {
        var stats = new FrameStats();
        stats.Reset();
        long allocated = 0;
        stats.Sample(Frame, allocated);
        Assert.True(RunWindow(stats, ref allocated));

        // The caller formats its text: 500 bytes that are its own, not the frame's.
        allocated += 500;
        stats.Rebase(allocated);
        Assert.False(RunWindow(stats, ref allocated));
        Assert.Equal(0, stats.MostBytes);

        allocated += 64;
        Assert.True(RunWindow(stats, ref allocated));
        Assert.Equal(64, stats.MostBytes);
    }

    /// <summary>
    /// Runs four frames, one full window, and returns the answer of the last, the one that closes
    /// it.
    /// </summary>
    private static bool RunWindow(FrameStats stats, ref long allocated)
    {
        bool changed = false;
        for (int i = 0; i < 4; i++)
        {
            changed = stats.Sample(Frame, allocated);
        }

        return changed;
    }
}
