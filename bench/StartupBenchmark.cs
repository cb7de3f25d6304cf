using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Bench;

/// <summary>
/// Start-up of the real game in a window, against a minimal Raylib-cs program that opens a window and draws
/// once, each as a fresh process, several runs alternating: process start → first frame drawn, and for the
/// game → world on screen (a fresh save each run). The app is published first as a player gets it (Release,
/// precompiled where the SDK supports it) unless --app names one.
/// Run: dotnet run -c Release --project bench -- startup [runs] [--app PATH]
/// </summary>
public static class StartupBenchmark
{
    public const string MinimalProgram = "minimal-window";
    private const string FirstFrameLine = "First frame drawn.";
    private const string WorldShownLine = "] World 1 on screen.";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        var runs = 5;
        string? app = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--app" && i + 1 < args.Length)
            {
                app = Path.GetFullPath(args[++i]);
            }
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                runs = count;
            }
        }

        app ??= BuildApp();
        if (app is null)
        {
            return 1;
        }

        var minimal = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kelo.Bench.exe" : "Kelo.Bench");
        var minimalFirst = new double[runs];
        var gameFirst = new double[runs];
        var gameWorld = new double[runs];
        for (var run = 0; run < runs; run++)
        {
            minimalFirst[run] = Launch(minimal, MinimalProgram, out _);
            var save = Path.Combine(Path.GetTempPath(), "kelo-startup-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + run.ToString(CultureInfo.InvariantCulture));
            try
            {
                gameFirst[run] = Launch(app, $"--save-dir \"{save}\" --frames 1200", out gameWorld[run]);
            }
            finally
            {
                if (Directory.Exists(save))
                {
                    Directory.Delete(save, true);
                }
            }

            Console.WriteLine($"Run {run + 1}: minimal first frame {minimalFirst[run]:0} ms; game first frame {gameFirst[run]:0} ms, world on screen {gameWorld[run]:0} ms");
        }

        var minimalMedian = Median(minimalFirst);
        var firstMedian = Median(gameFirst);
        var worldMedian = Median(gameWorld);
        Console.WriteLine($"Median over {runs} runs: minimal program {minimalMedian:0} ms; game first frame {firstMedian:0} ms ({firstMedian / minimalMedian:0.00}x the minimal program), world on screen {worldMedian:0} ms (minimal + {(worldMedian - minimalMedian) / 1000.0:0.00} s)");
        return 0;
    }

    /// <summary>The reference: open a window, draw one frame, say so, close.</summary>
    public static int RunMinimalProgram()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "Kelo minimal");
        RL.BeginDrawing();
        RL.ClearBackground(Color.DarkGray);
        RL.EndDrawing();
        Console.WriteLine(FirstFrameLine);
        RL.CloseWindow();
        return 0;
    }

    /// <summary>Publishes the app as a player gets it, beside the benchmark; its path, or null (said why) when it did not build.</summary>
    internal static string? BuildApp()
    {
        var root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "Kelo.sln")))
        {
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar));
        }

        if (root is null)
        {
            Console.WriteLine("The repository root (Kelo.sln) was not found; name the app with --app.");
            return null;
        }

        var project = Path.Combine(root, "app");
        var output = Path.Combine(AppContext.BaseDirectory, "startup-app");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"publish \"{project}\" -c Release -o \"{output}\" -v q -nologo") { UseShellExecute = false })!;
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            Console.WriteLine("The app did not publish.");
            return null;
        }

        return Path.Combine(output, OperatingSystem.IsWindows() ? "Kelo.exe" : "Kelo");
    }

    /// <summary>Milliseconds from process start to its first frame; <paramref name="worldMs"/> to the world on screen (0 when it never says so).</summary>
    private static double Launch(string program, string arguments, out double worldMs)
    {
        worldMs = 0;
        var info = new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double first = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (first == 0 && line.EndsWith(FirstFrameLine, StringComparison.Ordinal))
            {
                first = clock.Elapsed.TotalMilliseconds;
                if (arguments == MinimalProgram)
                {
                    break;
                }
            }
            else if (line.Contains(WorldShownLine, StringComparison.Ordinal))
            {
                worldMs = clock.Elapsed.TotalMilliseconds;
                break;
            }

            if (clock.Elapsed > Timeout)
            {
                break;
            }
        }

        if (!process.WaitForExit(2000))
        {
            process.Kill(true);
            process.WaitForExit();
        }

        if (first == 0)
        {
            throw new InvalidOperationException($"'{program} {arguments}' never reported its first frame.");
        }

        return first;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
