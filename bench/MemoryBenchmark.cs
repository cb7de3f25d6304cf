/*
 * Runs two child processes side by side and prints the working set of each until the time is up.
 * Run obtains the app, starts it and a second copy of this program in its empty-window mode,
 * samples both in step, and removes the processes and the save folder however it ends.
 * RunEmptyWindow is the body of that second copy, reached through Program. If either process exits
 * early the comparison is void and Run returns 1.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using RL = Raylib_cs.Raylib;

namespace Kelo.Bench;

/// <summary>
/// Resident memory of the real game in a window over a long run, against an empty window program running as
/// long beside it: the game as a player gets it (published, unless --app names one) on a fresh save at 60 fps,
/// both sampled every 30 seconds.
/// Run: dotnet run -c Release --project bench -- memory [minutes] [--app PATH]
/// </summary>
public static class MemoryBenchmark
{
    public const string EmptyWindowProgram = "empty-window";
    /// <summary>
    /// Decides only the word "within" or "over" in the summary; going over it does not change the
    /// exit code.
    /// </summary>
    private const double TargetMb = 150;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(30);

    public static int Run(string[] args)
    {
        var minutes = 10;
        string? app = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--app" && i + 1 < args.Length)
            {
                app = Path.GetFullPath(args[++i]);
            }
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                minutes = count;
            }
        }

        app ??= StartupBenchmark.BuildApp();
        if (app is null)
        {
            return 1;
        }

        // The process ID in the name gives simultaneous benchmark runs separate save folders.
        var save = Path.Combine(Path.GetTempPath(), "kelo-memory-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var duration = TimeSpan.FromMinutes(minutes);
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kelo.Bench.exe" : "Kelo.Bench");
        Process? game = null;
        Process? empty = null;
        try
        {
            game = Start(app, $"--save-dir \"{save}\" --window-size 540x960");
            // The window is told to outlive the measurement by 60 seconds, 660 for 10 minutes,
            // because the last sample may land up to one interval past the end and an exited
            // window would void the run.
            empty = Start(bench, EmptyWindowProgram + " " + ((int)duration.TotalSeconds + 60).ToString(CultureInfo.InvariantCulture));
            Console.WriteLine($"Working set of the game (world 1 on a fresh save, 540x960, 60 fps) and of an empty window, every {SampleEvery.TotalSeconds:0} s for {minutes} min:");
            double gameMb = 0;
            double emptyMb = 0;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < duration)
            {
                Thread.Sleep(SampleEvery);
                // Checked after the sleep and before sampling, since the working set of an exited
                // process cannot be read.
                if (game.HasExited || empty.HasExited)
                {
                    Console.WriteLine(game.HasExited ? "The game ended early." : "The empty window ended early.");
                    return 1;
                }

                gameMb = WorkingSetMb(game);
                emptyMb = WorkingSetMb(empty);
                Console.WriteLine($"{clock.Elapsed.TotalMinutes,5:0.0} min: game {gameMb,4:0} MB, empty window {emptyMb,4:0} MB");
            }

            // The summary uses the last sample of each process, not a peak or an average.
            Console.WriteLine($"After {minutes} min: game {gameMb:0} MB ({(gameMb <= TargetMb ? "within" : "over")} {TargetMb:0} MB), {gameMb - emptyMb:0} MB more than the empty window.");
            return 0;
        }
        finally
        {
            // Both processes are stopped before the folder is deleted, because the game may still
            // hold files in it. Either can be null if its start threw.
            Stop(game);
            Stop(empty);
            game?.Dispose();
            empty?.Dispose();
            if (Directory.Exists(save))
            {
                Directory.Delete(save, true);
            }
        }
    }

    /// <summary>The reference: an empty window cleared at 60 fps for the given seconds.</summary>
    public static int RunEmptyWindow(string[] args)
    {
        var seconds = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var given) ? given : 60;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "Kelo empty");
        RL.SetTargetFPS(60);
        // Raylib's clock starts with InitWindow, so the end time has to be computed after the
        // window opens.
        var end = RL.GetTime() + seconds;
        // Closing the window by hand also ends the loop, which the parent then reports as an early
        // end.
        while (RL.GetTime() < end && !RL.WindowShouldClose())
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkGray);
            RL.EndDrawing();
        }

        RL.CloseWindow();
        return 0;
    }

    private static Process Start(string program, string arguments)
    {
        var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        // The empty handlers discard the output, but reading it matters: a long-running child
        // would block once a redirected pipe filled up.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static double WorkingSetMb(Process process)
    {
        // Process caches its figures, so without a refresh each sample would repeat the first one.
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    private static void Stop(Process? process)
    {
        if (process is not null && !process.HasExited)
        {
            // Kills the whole process tree, then waits, because Kill returns before the process is
            // really gone.
            process.Kill(true);
            process.WaitForExit();
        }
    }
}
