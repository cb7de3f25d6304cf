/*
 * Chooses what to run from the first argument, matched exactly, and passes the rest on. Two of the
 * modes are windows that the startup and memory benchmarks open by starting this program again, so
 * their names come from constants shared with those classes.
 */
using System;
using BenchmarkDotNet.Running;

namespace Kelo.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            var rest = args[1..];
            var scene = Array.IndexOf(rest, "--scene");
            if (scene >= 0 && scene + 1 < rest.Length && rest[scene + 1] == "game")
            {
                // Drops the "--scene game" pair and keeps what surrounds it; any other scene goes
                // on to WindowFrameBenchmark with its arguments untouched.
                return GameWindowBenchmark.Run([.. rest[..scene], .. rest[(scene + 2)..]]);
            }

            return WindowFrameBenchmark.Run(rest);
        }

        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == StartupBenchmark.MinimalProgram)
        {
            return StartupBenchmark.RunMinimalProgram();
        }

        if (args.Length > 0 && args[0] == "memory")
        {
            return MemoryBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == MemoryBenchmark.EmptyWindowProgram)
        {
            return MemoryBenchmark.RunEmptyWindow(args[1..]);
        }

        if (args.Length > 0 && args[0] == "load")
        {
            return LoadScalingBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "balance")
        {
            return Balance.BalanceReport.Run(args[1..]);
        }

        // Without a known mode, BenchmarkDotNet gets all the arguments.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
