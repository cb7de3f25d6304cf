/*
 * Times frames of an empty window and then of the game, one after the other in the same process,
 * and prints both with their ratio. Run reads the arguments and calls the two window methods,
 * which open a window, run warm-up frames and pass a frame delegate to Measure and then to
 * MeasureHeld. Measure runs without a frame limit, while MeasureHeld switches the limit to 60 and
 * back. The results travel in a FrameFigures object that is completed after Measure returns it.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Raylib;
using Kelo.Engine.Storage;
using Kelo.Game.Content.Art;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Bench;

/// <summary>
/// Whole frames of the real game scene in a window, with world 1 fully open (every station, seat and cashier,
/// checked before measuring), against an empty window of the same size in the same run: median and p99 of
/// both, their ratio, and the processor time a frame takes as the share of a core it needs at 60 fps.
/// --no-still-cache draws the still scenery every frame instead of from its cached picture, to compare.
/// Run: dotnet run -c Release --project bench -- window --scene game [--size 540x960] [--no-still-cache] [frames]
/// </summary>
public static class GameWindowBenchmark
{
    /// <summary>
    /// Limits the headless run that prepares the save, in frames; the windowed start is limited by
    /// StartTimeout in real time instead.
    /// </summary>
    private const int StartFrames = 240;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private const int WarmupFrames = 300;
    /// <summary>
    /// About 16.67 ms, the time budget of one frame; 4 ms of processor time per frame is then 0.24
    /// of a core.
    /// </summary>
    private const double FrameAt60Ms = 1000.0 / 60.0;
    /// <summary>
    /// At 60 fps this is about 5 seconds of wall time.
    /// </summary>
    private const int HeldFrames = 300;

    /// <summary>
    /// Returns 2 for a malformed size and 0 after a complete run. Other arguments that are not
    /// understood are skipped, and so is a --size with no value after it.
    /// </summary>
    public static int Run(string[] args)
    {
        var width = 540;
        var height = 960;
        var frames = 600;
        var stillCache = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--no-still-cache")
            {
                stillCache = false;
                continue;
            }

            if (args[i] == "--size" && i + 1 < args.Length)
            {
                // The increment consumes the value, so the loop does not see it again and the
                // message below prints the value, not the option.
                if (!TryParseSize(args[++i], out width, out height))
                {
                    Console.WriteLine($"--size must be WIDTHxHEIGHT, not '{args[i]}'.");
                    return 2;
                }
            }
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                // Accepts plain digits above zero: 300 is taken, while -5, 1,000 and 0 leave the
                // previous count. Measure relies on this, since it divides by the count and
                // indexes the array.
                frames = count;
            }
        }

        // The empty window goes first, so its working set is read before the game has loaded
        // anything into the process.
        var empty = MeasureEmptyWindow(width, height, frames);
        var game = MeasureGame(width, height, frames, stillCache);
        var ratio = game.Median / empty.Median;
        Console.WriteLine($"Game window {width}x{height}, world 1 fully open, {frames} frames, {game.Note}");
        Print("Empty window", empty);
        Print("Game", game);
        Console.WriteLine($"Ratio game / empty: median {ratio:0.00}x, p99 {game.P99 / empty.P99:0.00}x");
        Console.WriteLine($"Working set of this process at the end of each run: empty window {empty.WorkingSetMb:0} MB (the runtime and the GL driver), game {game.WorkingSetMb:0} MB (bench -- memory measures the published game)");
        return 0;
    }

    private static void Print(string name, FrameFigures figures) =>
        Console.WriteLine($"{name,-13}: median {figures.Median:0.00} ms, p99 {figures.P99:0.00} ms, CPU {figures.CpuMs:0.00} ms/frame = {figures.CpuMs / FrameAt60Ms:0.00} cores at 60 fps; held at 60 fps: {figures.HeldCores:0.00} cores");

    private static FrameFigures MeasureEmptyWindow(int width, int height, int frames)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, "Kelo empty");
        // Zero means no frame limit, so the measured time holds no wait for a target rate.
        RL.SetTargetFPS(0);
        try
        {
            static void Frame()
            {
                RL.BeginDrawing();
                RL.ClearBackground(Raylib_cs.Color.DarkGray);
                RL.EndDrawing();
            }

            for (var i = 0; i < WarmupFrames; i++)
            {
                Frame();
            }

            var figures = Measure(frames, Frame, "empty");
            // Must follow Measure, because it runs its frames under a limit of 60.
            figures.HeldCores = MeasureHeld(Frame);
            figures.WorkingSetMb = WorkingSetMb();
            return figures;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static FrameFigures MeasureGame(int width, int height, int frames, bool stillCache)
    {
        var store = new MemoryPreferenceStore();
        // Plays a first session that opens the world, saves it into the store and shuts down. The
        // second session is built from the same store afterwards, as the framework's state is
        // process-wide.
        GameSession.SaveOpenWorld(store, StartFrames);
        var scene = GameSession.Build(store);
        var host = new RaylibHost(scene, ArtKit.CreateCatalog(), new WindowFrameBenchmark.ConsoleLog(), new RaylibHostOptions { Width = width, Height = height, Unthrottled = true, CacheStillShapes = stillCache });
        host.Open();
        try
        {
            // The loading screen waits on the clock, not on frames: give it real time, however fast frames are.
            var started = Stopwatch.GetTimestamp();
            while (!GameSession.IsInBattle() && Stopwatch.GetElapsedTime(started) < StartTimeout)
            {
                host.Step();
            }

            // The loop also ends on the timeout, so the state is checked again to tell the two
            // apart.
            if (!GameSession.IsInBattle())
            {
                throw new InvalidOperationException("The game did not reach battle.");
            }

            // Confirms that the opened world came back from the store, since a partly open one
            // would make the frames cheaper.
            WorldOpening.AssertEverythingOpen();
            Lauch.PlayerData.SetGold(Lauch.PlayerData.DefalutPlayerID.Value, 1e30);
            for (var i = 0; i < WarmupFrames; i++)
            {
                host.Step();
            }

            var figures = Measure(frames, () => host.Step(), "game");
            figures.HeldCores = MeasureHeld(() => host.Step());
            // Read while the host is still open; the last frame is by now one from the held run.
            figures.Note = $"{host.DrawnShapes} shapes ({host.CachedShapes} from the cached still picture), {host.DrawnParticles} particles, {host.DrawnGraphics} UI graphics in the last frame";
            figures.WorkingSetMb = WorkingSetMb();
            return figures;
        }
        finally
        {
            // Runs on failure too, and closes the window before the scene it draws is destroyed.
            host.Close();
            GameSession.Shutdown(scene);
        }
    }

    private static FrameFigures Measure(int frames, Action frame, string name)
    {
        var times = new double[frames];
        using var process = Process.GetCurrentProcess();
        // Process caches its figures, so without a refresh the processor time read later could be
        // the old one.
        process.Refresh();
        var cpuStart = process.TotalProcessorTime;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        process.Refresh();
        // Counts all threads of the process, so it can exceed the wall time of a frame. It is read
        // before the sort, which therefore adds nothing to it.
        var cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        Array.Sort(times);
        // Works on sorted times: with 600 frames the median is index 300, the upper of the two
        // middle values, and p99 is index 594, with five slower frames above it. A single frame
        // gives index 0 for both.
        return new FrameFigures(name, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], cpu);
    }

    /// <summary>
    /// Share of a core the process uses while the frame rate is held at 60, over a few seconds of wall time:
    /// what holding 60 fps really costs, waits included, where the unthrottled figure counts only busy time.
    /// </summary>
    private static double MeasureHeld(Action frame)
    {
        RL.SetTargetFPS(60);
        // One second of frames lets the rate settle at the new limit before the clocks are read.
        for (var i = 0; i < 60; i++)
        {
            frame();
        }

        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuStart = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < HeldFrames; i++)
        {
            frame();
        }

        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        // Lifts the limit again, so that later frames run unthrottled.
        RL.SetTargetFPS(0);
        // Processor time over wall time: 1250 ms used in 5000 ms gives 0.25 of a core, and several
        // busy threads can bring it above 1.
        return (process.TotalProcessorTime - cpuStart).TotalMilliseconds / wall;
    }

    private static double WorkingSetMb()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// Needs exactly two parts around a lowercase x, both plain positive numbers: 540x960 passes,
    /// while 540X960, 540x960x2 and 0x960 fail. After a failure the out values may be partly filled
    /// and must not be used.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    /// <summary>
    /// The constructor values come from Measure and stay fixed; the settable ones are filled in by
    /// the window methods while their window is still open.
    /// </summary>
    private sealed class FrameFigures(string name, double median, double p99, double cpuMs)
    {
        public string Name { get; } = name;

        public double Median { get; } = median;

        public double P99 { get; } = p99;

        public double CpuMs { get; } = cpuMs;

        public string Note { get; set; } = string.Empty;

        public double WorkingSetMb { get; set; }

        public double HeldCores { get; set; }
    }
}
