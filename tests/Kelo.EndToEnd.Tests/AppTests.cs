/*
 * Drives the built application from outside: a test starts it through AppProcess with some
 * arguments, then judges it by its exit code, its printed text and the files it leaves in the save
 * folder. Headless runs pass NoDisplay, while the windowed test keeps the inherited display
 * variables and is skipped where there is no display. Its screenshot is read by hand as a PNG, and
 * InflatedVariety tells a drawn picture from a blank one. The folder has a random name per test
 * and goes away in Dispose.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Xunit;

namespace Kelo.EndToEnd.Tests;

public sealed class AppTests : IDisposable
{
    // A run without a display must not need one: no X or Wayland for the headless process.
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The help run is given no save folder, so there may be nothing here, and deleting a
        // missing folder would throw.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (exitCode, output) = AppProcess.Run(NoDisplay, "--help");

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--save-dir", "--headless", "--frames", "--screenshot", "--scene", "showcase", "--no-ads", "--window-size", "--fullscreen", "F11", "Esc" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }

        // The two spaces ask for a digit followed by a gap, as in a column of exit codes, not a
        // digit inside running text.
        foreach (var code in new[] { "0  ", "1  ", "2  ", "3  ", "4  " })
        {
            Assert.Contains(code, output, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null)]
    // A display number far from the ones developers and CI start virtual screens on, so that nothing answers there.
    [InlineData(":5999")]
    public void Without_a_display_the_window_run_says_so_and_exits_with_3(string? display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (exitCode, output) = AppProcess.Run(environment, "--frames", "5", "--save-dir", m_Folder);

        // Passing the output as the message shows what the application printed when the exit code
        // is wrong.
        Assert.True(exitCode == 3, output);
        // Exactly one line may speak of the missing display, and that same line has to name the
        // way out, --headless.
        var line = Assert.Single(output.Split('\n'), static line => line.Contains("No display", StringComparison.Ordinal));
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Segmentation", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_run_stops_after_its_frames_and_logs_to_the_save_folder()
    {
        var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "600", "--save-dir", m_Folder, "--scene", "showcase");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Headless run finished after 600 frames.", output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(m_Folder, "kelo.log"));
        Assert.Contains("Headless run finished after 600 frames.", log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_runs_headless_from_a_fresh_save_and_resumes_from_it()
    {
        // The first run starts without a save folder; the second gets the folder the first one
        // left, so it covers loading as well as creating.
        for (var run = 0; run < 2; run++)
        {
            var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "600", "--save-dir", m_Folder);

            Assert.True(exitCode == 0, output);
            Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
            Assert.Contains("Headless run finished after 600 frames.", output, StringComparison.Ordinal);
        }

        Assert.True(File.Exists(Path.Combine(m_Folder, "Preferences.json")));
    }

    [Theory]
    [InlineData("--scene", "nowhere")]
    [InlineData("--screenshot", "shot.png")]
    public void Impossible_requests_fail_with_a_message(string option, string value)
    {
        var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "1", "--save-dir", m_Folder, option, value);

        Assert.Equal(2, exitCode);
        Assert.Contains(option == "--scene" ? "Unknown scene 'nowhere'" : "--screenshot needs a window", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Negative_frame_counts_are_rejected()
    {
        var (exitCode, _) = AppProcess.Run(NoDisplay, "--headless", "--frames", "-3", "--save-dir", m_Folder);

        // Only failure is asked for here; which non-zero code it is stays open.
        Assert.NotEqual(0, exitCode);
    }

    [DisplayFact]
    public void Windowed_showcase_saves_a_full_screenshot_and_closes_cleanly()
    {
        // The test does not create the shots folder, so the application has to do that before it
        // saves.
        var shot = Path.Combine(m_Folder, "shots", "shot.png");

        // A null environment leaves the inherited variables alone, so the process finds the
        // display that DisplayFact saw.
        var (exitCode, output) = AppProcess.Run(null, "--scene", "showcase", "--frames", "60", "--screenshot", shot, "--save-dir", m_Folder, "--window-size", "540x960");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Window closed after 60 frames.", output, StringComparison.Ordinal);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG starts with 8 signature bytes, then the header chunk's 4-byte length and 4-byte
        // type, so the width is at 8 + 8 = 16 and the height at 20, both big-endian.
        Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        // A blank or single-colour frame packs into almost nothing; a drawn scene does not.
        Assert.True(InflatedVariety(png) > 1000, "The screenshot looks empty.");
    }

    /// <summary>How many distinct byte pairs the image data holds: a rough measure of how much is drawn.</summary>
    private static int InflatedVariety(byte[] png)
    {
        using var idat = new MemoryStream();
        // Walks the chunks after the signature. Image data may be split over several IDAT chunks
        // that form one zlib stream, so they are joined before inflating.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                idat.Write(png, at + 8, length);
            }

            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum; the length
            // counts the data alone, hence the 12.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind the inflater would read
        // nothing.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var pixels = new MemoryStream();
        inflate.CopyTo(pixels);
        var seen = new HashSet<int>();
        var data = pixels.GetBuffer();
        // GetBuffer may return an array longer than the data, so the stream's Length sets the end.
        // A step of 7 is no multiple of 3 or 4, so samples shift through the channels of a pixel.
        for (var i = 0; i + 1 < pixels.Length; i += 7)
        {
            seen.Add((data[i] << 8) | data[i + 1]);
        }

        return seen.Count;
    }
}
