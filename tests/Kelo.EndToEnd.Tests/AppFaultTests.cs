/*
 * Starts the real application as a separate headless process through AppProcess and judges it from
 * outside, by its exit code, its printed text and the files it leaves. xUnit creates a new
 * instance for each test case, so each case works in its own temporary folder, which Dispose
 * deletes afterwards. Most tests run the game to its end in one call; the second-copy test keeps
 * one process alive while it starts another, and waits on the first one's files to know when it is
 * ready.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;
using Xunit;

namespace Kelo.EndToEnd.Tests;

/// <summary>What the application does when something around it goes wrong: a second copy, a signal, a damaged file, a bad option.</summary>
public sealed class AppFaultTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// Only the path is made here; the folder appears when a test or the game creates it. The
    /// random part keeps cases that run at the same time apart.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The help test never creates the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [Fact]
    public async System.Threading.Tasks.Task A_second_copy_on_the_same_folder_is_refused_untouched_and_a_stop_signal_ends_the_first_with_its_final_save()
    {
        using var first = AppProcess.Start(NoDisplay, "--headless", "--save-dir", m_Folder);
        // Both pipes are read from the start, because a child process blocks once a pipe that
        // nobody reads is full. The tasks complete when the process closes its output, so they are
        // awaited after the exit.
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        var log = Path.Combine(m_Folder, "kelo.log");
        // The second copy must meet a first one that is fully up, so the test waits for the end of
        // loading in the log and then for the save file.
        WaitUntil(() => File.Exists(log) && ReadShared(log).Contains("load end", StringComparison.Ordinal));
        var save = Path.Combine(m_Folder, "Preferences.json");
        WaitUntil(() => File.Exists(save));

        var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "5", "--save-dir", m_Folder);

        Assert.Equal(4, exitCode);
        Assert.Contains("Kelo is already running with this save folder", output, StringComparison.Ordinal);
        // A log from an earlier run is moved to kelo.1.log, so this file would show that the
        // refused copy touched the logs before it gave up.
        Assert.False(File.Exists(Path.Combine(m_Folder, "kelo.1.log")), "the refused copy rotated the running copy's log");

        if (!OperatingSystem.IsWindows())
        {
            // A result of 0 means the signal was sent. Windows has no SIGTERM to send, so the
            // other branch just kills the process and checks no final save.
            Assert.Equal(0, NativeMethods.kill(first.Id, NativeMethods.SIGTERM));
            Assert.True(first.WaitForExit(30_000), "the game did not stop on SIGTERM");
            var printed = await firstOutput + await firstErrors;
            Assert.True(first.ExitCode == 0, printed);
            Assert.Contains("Signal SIGTERM received", printed, StringComparison.Ordinal);
            Assert.Contains("Kelo stopped.", printed, StringComparison.Ordinal);
            // No temporary file left behind and an OfflineTime entry in the save together show
            // that the last write was completed.
            Assert.False(File.Exists(save + ".tmp"));
            Assert.Contains("\"OfflineTime\"", File.ReadAllText(save), StringComparison.Ordinal);
        }
        else
        {
            first.Kill(true);
        }

        // The lock went with the first copy.
        var (again, againOutput) = AppProcess.Run(NoDisplay, "--headless", "--frames", "5", "--save-dir", m_Folder);
        Assert.True(again == 0, againOutput);
    }

    [Fact]
    public void A_save_of_a_newer_format_stops_the_game_with_a_reason_and_is_left_as_it_was()
    {
        Directory.CreateDirectory(m_Folder);
        var save = Path.Combine(m_Folder, "Preferences.json");
        const string newer = "{\"format\":\"Kelo.Preferences\",\"version\":7,\"ints\":{},\"floats\":{},\"strings\":{}}";
        File.WriteAllText(save, newer);

        var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "5", "--save-dir", m_Folder);

        Assert.Equal(5, exitCode);
        Assert.Contains("newer version of Kelo", output, StringComparison.Ordinal);
        Assert.Equal(newer, File.ReadAllText(save));
        // The pattern also matches names such as Preferences.json.bak and Preferences.json.tmp, so
        // a single match means no copy was made beside the save.
        Assert.Single(Directory.GetFiles(m_Folder, "Preferences.json*"));
    }

    [Fact]
    public void A_damaged_table_stops_the_game_with_exit_code_6_naming_the_table_and_leaves_the_save_as_it_was()
    {
        // The table is damaged in a private copy of the application, since the other tests run
        // from the shared output folder. The copy lies under m_Folder, so Dispose removes it too.
        var copy = Path.Combine(m_Folder, "app");
        CopyFolder(AppContext.BaseDirectory, copy);
        var table = Path.Combine(copy, "assets", "Config", "WorldConfig.json");
        // The text must match the table's spacing exactly, or nothing is replaced and the game
        // starts normally. The comma keeps an ID such as 10 from matching.
        File.WriteAllText(table, File.ReadAllText(table).Replace("\"ID\": 1,", "\"ID\": \"one\",", StringComparison.Ordinal));
        var saves = Path.Combine(m_Folder, "save");
        Directory.CreateDirectory(saves);
        var save = Path.Combine(saves, "Preferences.json");
        const string progress = "{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"Kelo_ClientMaxWorldID\":2},\"floats\":{},\"strings\":{}}";
        File.WriteAllText(save, progress);

        var (exitCode, output) = AppProcess.RunAt(Path.Combine(copy, "Kelo.dll"), NoDisplay, "--headless", "--frames", "300", "--save-dir", saves);

        Assert.True(exitCode == 6, output);
        Assert.Contains("'WorldConfig'", output, StringComparison.Ordinal);
        Assert.Contains("column 'ID'", output, StringComparison.Ordinal);
        Assert.Equal(progress, File.ReadAllText(save));
        Assert.False(File.Exists(save + ".bak"));
    }

    [Fact]
    public void Each_run_keeps_the_logs_of_the_runs_before_it()
    {
        for (var run = 0; run < 2; run++)
        {
            var (exitCode, output) = AppProcess.Run(NoDisplay, "--headless", "--frames", "3", "--save-dir", m_Folder, "--scene", "showcase");
            Assert.True(exitCode == 0, output);
        }

        // The first run's log must have moved to kelo.1.log and the second run's must be in
        // kelo.log.
        Assert.Contains("Headless run finished after 3 frames.", File.ReadAllText(Path.Combine(m_Folder, "kelo.1.log")), StringComparison.Ordinal);
        Assert.Contains("Headless run finished after 3 frames.", File.ReadAllText(Path.Combine(m_Folder, "kelo.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--window-size", "12x5")]
    [InlineData("--save-dir", "")]
    [InlineData("--screenshot", "")]
    public void Values_that_cannot_be_converted_get_a_message_and_exit_code_2(string option, string value)
    {
        // The option under test goes in first, and the defaults below are added only for options
        // it does not cover, so none is given twice. One frame would end the run soon if a bad
        // value were accepted.
        var args = new List<string> { "--headless", option, value };
        if (option != "--frames")
        {
            args.AddRange(["--frames", "1"]);
        }

        if (option != "--save-dir")
        {
            args.AddRange(["--save-dir", m_Folder]);
        }

        var (exitCode, output) = AppProcess.Run(NoDisplay, [.. args]);

        Assert.Equal(2, exitCode);
        Assert.Contains(option + " must", output, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so the user must get a message and not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_documents_the_exit_codes()
    {
        var (exitCode, output) = AppProcess.Run(NoDisplay, "--help");

        Assert.Equal(0, exitCode);
        foreach (var line in new[] { "Exit codes:", "2  a bad option", "3  no display", "4  another copy of Kelo is running with this save folder", "5  the save was written by a newer Kelo", "6  a game data table is damaged" })
        {
            Assert.Contains(line, output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Keeps the subfolders by rebuilding each file's relative path under the target. File.Copy
    /// throws when the target file exists, so the destination should be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// The running game still has the log open for writing. Sharing read and write lets this open
    /// succeed on Windows, where File.ReadAllText would be refused because it does not allow a
    /// writer.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Tests the condition every 50 ms and fails the test after 60 seconds. An exception from the
    /// condition is not caught, which is why callers check File.Exists before reading.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "timed out waiting for the game");
            Thread.Sleep(50);
        }
    }

    private static class NativeMethods
    {
        public const int SIGTERM = 15;

        /// <summary>
        /// The method name is the exported C name, so it stays in lower case. The library is looked
        /// up at the first call, so Windows, which never makes that call, does not need it.
        /// </summary>
        [DllImport("libc", SetLastError = true)]
        public static extern int kill(int pid, int signal);
    }
}
