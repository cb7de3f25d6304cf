/*
 * Checks that the application's log never stops the game when its file fails, and that logs of
 * earlier runs are kept up to a limit. Two tests hand AppLog a stream factory that fails, on
 * writing or on opening, and pass if no exception leaves the log calls. The third writes real
 * files to a folder with a random name, which Dispose deletes.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Kelo.EndToEnd.Tests;

public sealed class AppLogTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_and_logging_goes_on_from_any_thread()
    {
        using var log = new AppLog(m_Folder, static _ => new FullDiskStream());

        // The save thread logs its failures too: nothing may escape from there.
        Parallel.For(0, 8, i => log.Error("Preferences could not be saved: " + i));
        log.Info("still running");
        log.Warning("still running");
    }

    [Fact]
    public void A_log_that_cannot_be_opened_leaves_the_game_running()
    {
        using var log = new AppLog(m_Folder, static path => throw new UnauthorizedAccessException("read-only file system"));

        log.Info("still running");
    }

    [Fact]
    public void Logs_of_earlier_runs_move_down_and_the_oldest_is_dropped()
    {
        for (var run = 1; run <= AppLog.KeptRuns + 2; run++)
        {
            using var log = new AppLog(m_Folder);
            log.Info("run " + run);
        }

        for (var runsAgo = 0; runsAgo <= AppLog.KeptRuns; runsAgo++)
        {
            // With KeptRuns + 2 runs, position 0 holds the newest and position KeptRuns holds run
            // 2, so run 1 is the one dropped.
            var text = File.ReadAllText(AppLog.GetEarlierPath(m_Folder, runsAgo));
            Assert.Contains("run " + (AppLog.KeptRuns + 2 - runsAgo), text, StringComparison.Ordinal);
        }

        Assert.Equal(AppLog.KeptRuns + 1, Directory.GetFiles(m_Folder, "kelo*.log").Length);
    }

    /// <summary>
    /// Both overloads throw because a writer may pass its bytes as an array or as a span.
    /// </summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
