using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Raylib;
using Kelo.Engine.Services;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;

namespace Kelo.Bench;

/// <summary>
/// Whole frames of the showcase in a real window (software GL under Xvfb is fine): 300 lit shapes (the extra
/// ones lined up inside the camera's view, so they are really drawn), its particles and the full screen
/// canvas at 540 × 960, unthrottled. Reports frame times and the bytes allocated per frame once
/// warmed up, and fails when the median frame takes over 8 ms or a steady frame allocates.
/// Multisampling follows the host's default (off under a software rasteriser) unless --msaa or --no-msaa forces it.
/// Run: dotnet run -c Release --project bench -- window [frames] [--msaa | --no-msaa]
/// </summary>
public static class WindowFrameBenchmark
{
    public const int TargetShapes = 300;
    public const double MedianBudgetMs = 8.0;
    private const int WarmupFrames = 180;

    public static int Run(string[] args)
    {
        var multisample = Array.IndexOf(args, "--no-msaa") >= 0 ? MultisampleMode.Off : Array.IndexOf(args, "--msaa") >= 0 ? MultisampleMode.On : MultisampleMode.Auto;
        var frames = 600;
        foreach (var arg in args)
        {
            if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                frames = count;
            }
        }

        var scene = new Scene();
        ShowcaseScene.Build(scene, 0);
        var extra = TargetShapes - CountShapes(scene);
        if (extra > 0)
        {
            scene = new Scene();
            ShowcaseScene.Build(scene, extra);
        }

        var host = new RaylibHost(scene, ArtKit.CreateCatalog(), new ConsoleLog(), new RaylibHostOptions { Unthrottled = true, Multisample = multisample });
        host.Open();
        try
        {
            for (var i = 0; i < WarmupFrames; i++)
            {
                host.Step();
            }

            var times = new double[frames];
            var allocated = new long[frames];
            var ticks = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            }

            var total = Stopwatch.GetElapsedTime(ticks).TotalSeconds;
            Array.Sort(times);
            long allocatedTotal = 0;
            var allocatingFrames = 0;
            foreach (var bytes in allocated)
            {
                allocatedTotal += bytes;
                allocatingFrames += bytes > 0 ? 1 : 0;
            }

            var median = times[frames / 2];
            Console.WriteLine($"Window frames: {frames} at {scene.Screen.Width}x{scene.Screen.Height}, {host.DrawnShapes} shapes, {host.DrawnParticles} particles, {host.DrawnGraphics} UI graphics, multisampling {(host.Multisampled ? "on" : "off")}");
            Console.WriteLine($"Frame time: median {median:0.00} ms, p95 {times[(int)(frames * 0.95)]:0.00} ms, max {times[^1]:0.00} ms, {frames / total:0} fps");
            Console.WriteLine($"Allocated: {allocatedTotal} B over {frames} frames ({(double)allocatedTotal / frames:0.0} B/frame), {allocatingFrames} frames allocated");
            var ok = median <= MedianBudgetMs && allocatedTotal == 0;
            Console.WriteLine(ok ? "PASS" : $"FAIL (budget: median <= {MedianBudgetMs} ms, 0 B per frame)");
            return ok ? 0 : 1;
        }
        finally
        {
            host.Close();
        }
    }

    private static int CountShapes(Scene scene)
    {
        var list = new List<Kelo.Engine.Rendering.MeshRenderer>();
        var count = 0;
        for (var i = 0; i < scene.RootCount; i++)
        {
            list.Clear();
            scene.GetRoot(i).GetComponentsInChildren(list);
            count += list.Count;
        }

        return count;
    }

    internal sealed class ConsoleLog : IEngineLog
    {
        public void Info(string message) => Console.WriteLine(message);

        public void Warning(string message) => Console.WriteLine("Warning: " + message);

        public void Error(string message) => Console.WriteLine("Error: " + message);
    }
}
