/*
 * Compares frame times under two loads, using one entry point in two roles. Called without a
 * factor, Run is the parent: it starts this same program as child processes through Launch, pairs
 * their figures run by run and turns the ratios into an exit code. Called with a factor, it is
 * such a child: Measure builds the game, fills the shop, times the frames, and Run prints one
 * prefixed line that Launch parses. That line is the only channel between the two roles, so the
 * order of its fields must stay the same in Run, Launch and LoadFigures.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Storage;

namespace Kelo.Bench;

/// <summary>
/// Headless frames of the real game with world 1 fully open at its own customer cap and at ten times it (an extra
/// completed "more customers" upgrade), once each shop has filled: the median frame of both and their ratio,
/// against the goal that ten times the customers cost at most three times the frame. The setup checks that the
/// larger shop really holds several times the customers before it measures.
/// Run: dotnet run -c Release --project bench -- load [--runs 3] [frames]
/// </summary>
public static class LoadScalingBenchmark
{
    public const double RatioBudget = 3.0;
    private const int StartFrames = 240;
    private const float BusySeconds = 300f;
    private const float FillSeconds = 1500f;
    /// <summary>
    /// The fill wait advances in steps of this size, so it takes at most 1500 / 30 = 50 steps after
    /// the busy period.
    /// </summary>
    private const float FillStepSeconds = 30f;
    private const int ExtraUpgradeId = 990001;
    private const string FactorOption = "--factor";
    private const string ResultPrefix = "Load result: ";

    public static int Run(string[] args)
    {
        var frames = 6000;
        var runs = 3;
        var factor = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // An option counts only when a value follows it; as the last argument it falls
            // through, fails the number test and is ignored.
            if (args[i] == FactorOption && i + 1 < args.Length)
            {
                factor = int.Parse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--runs" && i + 1 < args.Length)
            {
                runs = int.Parse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture);
            }
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                // The last bare positive number wins; zero or other text leaves the earlier value
                // in place.
                frames = count;
            }
        }

        if (factor > 0)
        {
            var figures = Measure(factor, frames);
            // The doubles carry no format, so they cross to the parent at full precision, and the
            // invariant culture keeps the decimal point parseable there under any regional
            // setting.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{figures.Cap} {figures.Customers} {figures.Components} {figures.MedianMs} {figures.MeanMs}"));
            return 0;
        }

        // Each load runs in a fresh process, the two alternating, so neither inherits the other's warmed-up code or heap.
        var single = new LoadFigures[runs];
        var tenfold = new LoadFigures[runs];
        for (var run = 0; run < runs; run++)
        {
            single[run] = Launch(1, frames);
            tenfold[run] = Launch(10, frames);
        }

        var failed = false;
        var ratios = new double[runs];
        for (var run = 0; run < runs; run++)
        {
            var ratio = tenfold[run].MedianMs / single[run].MedianMs;
            ratios[run] = ratio;
            Console.WriteLine($"Run {run + 1}: 1x cap {single[run].Cap}, {single[run].Customers} customers, {single[run].Components} components, median {single[run].MedianMs:0.000} ms (mean {single[run].MeanMs:0.000}); "
                + $"10x cap {tenfold[run].Cap}, {tenfold[run].Customers} customers, {tenfold[run].Components} components, median {tenfold[run].MedianMs:0.000} ms (mean {tenfold[run].MeanMs:0.000}); ratio {ratio:0.00}x");
            // Guards the ratio against a shop that never filled: it compares customers actually
            // present, not caps. With 20 customers in the small shop, 99 in the larger one fail
            // and 100 pass. A failure here ends the whole run before any verdict on the ratios.
            if (tenfold[run].Customers < 5 * single[run].Customers)
            {
                Console.WriteLine($"FAIL: the larger shop holds {tenfold[run].Customers} customers against {single[run].Customers}; it is not under several times the load.");
                return 1;
            }

            // One run over budget fails the benchmark even if the median is within it; a ratio of
            // exactly 3.0 still passes.
            failed |= ratio > RatioBudget;
        }

        // Sorting puts the worst ratio last and the median in the middle; for an even count the
        // upper of the two middle values is taken, so 4 runs report index 2.
        Array.Sort(ratios);
        Console.WriteLine($"Ratio 10x / 1x over {runs} runs: median {ratios[runs / 2]:0.00}x, worst {ratios[^1]:0.00}x");
        Console.WriteLine(failed ? $"FAIL (budget: 10x load <= {RatioBudget}x the 1x frame)" : "PASS");
        return failed ? 1 : 0;
    }

    private static LoadFigures Launch(int factor, int frames)
    {
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kelo.Bench.exe" : "Kelo.Bench");
        // The child receives, for example, "load --factor 10 6000", which Program routes back to
        // Run. Redirecting output requires UseShellExecute to be off.
        var info = new ProcessStartInfo(bench, string.Create(CultureInfo.InvariantCulture, $"load {FactorOption} {factor} {frames}")) { UseShellExecute = false, RedirectStandardOutput = true };
        using var process = Process.Start(info)!;
        string? result = null;
        string? line;
        // Output is read to its end before waiting for the exit; waiting first could hang once the
        // child filled the pipe. Other lines the child prints are skipped, and the last result
        // line wins.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
            {
                result = line[ResultPrefix.Length..];
            }
        }

        process.WaitForExit();
        // A child that throws prints no result line, so the exit code is the clue passed on.
        if (result is null)
        {
            throw new InvalidOperationException($"The {factor}x load run ended with code {process.ExitCode} and no result.");
        }

        var parts = result.Split(' ');
        return new LoadFigures(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture),
            double.Parse(parts[3], CultureInfo.InvariantCulture),
            double.Parse(parts[4], CultureInfo.InvariantCulture));
    }

    private static LoadFigures Measure(int factor, int frames)
    {
        var store = new MemoryPreferenceStore();
        // The open world is saved into the store before the scene is built on that same store.
        GameSession.SaveOpenWorld(store, StartFrames);
        var scene = GameSession.Build(store);
        try
        {
            var host = new HeadlessHost(scene, 540, 960);
            if (!host.StepUntil(GameSession.IsInBattle, StartFrames))
            {
                throw new InvalidOperationException("The game did not reach battle.");
            }

            WorldOpening.AssertEverythingOpen();
            Lauch.PlayerData.SetGold(Lauch.PlayerData.DefalutPlayerID.Value, 1e30);
            var world = Lauch.Data.GetData<DataWorld>().WorldInfo;
            // The cap is read before the extra upgrade exists, because the size of the upgrade is
            // computed from it.
            var cap = world.GetAllCustomerCount();
            if (factor > 1)
            {
                var node = world.SelfDataNode!;
                // The upgrade is worth the missing share only: with a cap of 12 and a factor of 10
                // it is given 9 * 12 = 108, aiming at 120 in total.
                var upgrade = LevelInfo.Create(ExtraUpgradeId, world.WorldID, LevelType.AddCustom, 0d, 0, (factor - 1) * cap, node);
                node.GetOrAddChild(string.Format(CultureInfo.InvariantCulture, LevelInfo.UpgradeStr, ExtraUpgradeId)).SetData(upgrade);
                upgrade.Complete();
                // Read again after completion, so the fill loop and the reported figure use the
                // cap the game itself now gives rather than the intended one.
                cap = world.GetAllCustomerCount();
            }

            // Customers come one at a time: a busy while first, then until the shop holds nearly its cap, or the time is up.
            host.StepSeconds(BusySeconds);
            // Stops at nine tenths of the cap, 108 customers for a cap of 120. Running out of time
            // is no error here; the parent's customer check judges the outcome.
            for (var waited = 0f; waited < FillSeconds && CountCustomers() < cap * 0.9; waited += FillStepSeconds)
            {
                host.StepSeconds(FillStepSeconds);
            }

            var customers = CountCustomers();
            var times = new double[frames];
            var total = 0d;
            for (var i = 0; i < frames; i++)
            {
                // Only the step is inside the timed span; storing and summing the result fall
                // outside it.
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                total += times[i];
            }

            Array.Sort(times);
            // Sorting made the middle entry the median, index 3000 of 6000. The mean comes from
            // the running total, and components are counted after the timed frames so the count
            // does not disturb them.
            return new LoadFigures(cap, customers, CountComponents(scene), times[frames / 2], total / frames);
        }
        finally
        {
            // Runs even when battle was not reached or a step threw, so a built scene is shut down
            // either way.
            GameSession.Shutdown(scene);
        }
    }

    private static int CountCustomers()
    {
        var count = 0;
        foreach (var customer in Lauch.Entity.GetEntities<CustomerEntity>())
        {
            // Customers on their way out are not counted, so the fill loop waits for customers who
            // are staying.
            if (customer.State != CustomerState.Leave)
            {
                count++;
            }
        }

        return count;
    }

    private static int CountComponents(Scene scene)
    {
        var list = new System.Collections.Generic.List<Component>();
        var count = 0;
        for (var i = 0; i < scene.RootCount; i++)
        {
            // Emptied for each root so that the sum takes in only that root's components; inactive
            // ones are included.
            list.Clear();
            scene.GetRoot(i).GetComponentsInChildren(list, includeInactive: true);
            count += list.Count;
        }

        return count;
    }

    private readonly record struct LoadFigures(int Cap, int Customers, int Components, double MedianMs, double MeanMs);
}
