using BenchmarkDotNet.Running;

namespace Kelo.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            return WindowFrameBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "balance")
        {
            return Balance.BalanceReport.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
