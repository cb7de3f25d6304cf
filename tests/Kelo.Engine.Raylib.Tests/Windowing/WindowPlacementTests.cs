/*
 * Checks how a remembered window is sized, judged and stored. Some tests work on plain numbers:
 * the first placement for a monitor, and whether an old placement can still be reached on the
 * monitors present. The others write and read the placement file in a temporary folder and look in
 * the log for what was reported. xUnit builds a new instance for each case, so the constructor
 * makes a fresh folder and Dispose removes it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kelo.Engine.Raylib.Windowing;
using Kelo.Engine.Services;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Windowing;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea[] s_Laptop = { new(0, 0, 1366, 768) };

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-window-" + Guid.NewGuid().ToString("N"));
    private readonly ListLog m_Log = new();

    public WindowPlacementTests()
    {
        Directory.CreateDirectory(m_Folder);
    }

    private string FilePath => Path.Combine(m_Folder, WindowPlacementFile.FileName);

    public void Dispose() => Directory.Delete(m_Folder, true);

    /// <summary>
    /// The height is nine tenths of the monitor's and the width nine sixteenths of that, cut to
    /// whole pixels: 768 gives 691 and 388. On the 400 × 1200 monitor that width would be 607, so
    /// it stops at 400 and the height follows from it as 711.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1366, 768, 388, 691)]
    [InlineData(1920, 0, 1920, 1080, 546, 972)]
    [InlineData(0, 0, 1080, 1920, 972, 1728)]
    [InlineData(0, 0, 400, 1200, 400, 711)]
    public void The_first_window_is_portrait_within_nine_tenths_of_the_monitor_and_centred(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var monitor = new MonitorArea(x, y, width, height);

        WindowPlacement first = WindowPlacement.FirstStart(monitor);

        Assert.Equal((expectedWidth, expectedHeight), (first.Width, first.Height));
        Assert.True(first.Height <= height * 0.9f + 1f && first.Width <= width);
        Assert.Equal(x + ((width - first.Width) / 2), first.X);
        Assert.Equal(y + ((height - first.Height) / 2), first.Y);
        Assert.True(first.IsOnAnyMonitor(new[] { monitor }));
    }

    /// <summary>
    /// The bottom may hang off the screen: 960 high at y 50 still counts, but y -20 does not. At x
    /// -400 a width of 540 leaves 140 pixels showing, which is enough, while a window 100 wide is
    /// refused even though it lies wholly on the monitor.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(-400, 10, 540, 700, true)]
    [InlineData(1400, 10, 540, 700, false)]
    [InlineData(100, 740, 540, 700, false)]
    [InlineData(100, -20, 540, 700, false)]
    [InlineData(100, 50, 100, 700, false)]
    public void A_remembered_window_counts_only_while_its_top_edge_can_be_reached(int x, int y, int width, int height, bool onScreen)
    {
        Assert.Equal(onScreen, new WindowPlacement(x, y, width, height, false, false).IsOnAnyMonitor(s_Laptop));
    }

    [Fact]
    public void A_monitor_to_the_right_keeps_a_window_placed_there()
    {
        // The second monitor ends at 1366 + 1920 = 3286, so a window reaching to 3600 still
        // counts.
        var monitors = new List<MonitorArea> { new(0, 0, 1366, 768), new(1366, 0, 1920, 1080) };

        Assert.True(new WindowPlacement(2000, 100, 1600, 900, false, false).IsOnAnyMonitor(monitors));
    }

    [Fact]
    public void The_placement_round_trips_through_its_file()
    {
        var placement = new WindowPlacement(-40, 25, 1600, 900, true, true);

        WindowPlacementFile.Save(FilePath, placement, m_Log);

        Assert.Equal(placement, WindowPlacementFile.Load(FilePath, m_Log));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(m_Log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":\"Kelo.Window\",\"version\":1,\"x\":1")]
    [InlineData("{\"format\":\"Kelo.Window\",\"version\":2,\"x\":1,\"y\":1,\"width\":600,\"height\":900,\"maximised\":false,\"fullscreen\":false}")]
    [InlineData("{\"format\":\"Kelo.Window\",\"version\":1,\"x\":\"left\",\"y\":1,\"width\":600,\"height\":900,\"maximised\":false,\"fullscreen\":false}")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_reported_and_ignored(string content)
    {
        File.WriteAllText(FilePath, content);

        Assert.Null(WindowPlacementFile.Load(FilePath, m_Log));
        Assert.Single(m_Log.Warnings);
    }

    [Fact]
    public void No_file_is_a_first_start_and_no_warning()
    {
        Assert.Null(WindowPlacementFile.Load(FilePath, m_Log));
        Assert.Empty(m_Log.Warnings);
    }
}
