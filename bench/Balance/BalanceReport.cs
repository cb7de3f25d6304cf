using System;
using System.Globalization;
using Kelo.Engine.Services;
using MathSelf;

namespace Kelo.Bench.Balance;

/// <summary>Plays the shipped worlds one after another with the balance simulation and prints minutes per world.</summary>
public static class BalanceReport
{
    private const int WorldCount = 8;
    private const float LimitMinutes = 600f;

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        using var scene = new BalanceScene(seed);
        var random = new SystemRandomSource(seed);
        Console.WriteLine("| World | Stations | Max level | Next world | Purchases | All open (min) | All at max (min) | Minutes | Total minutes |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        float total = 0f;
        for (int i = 0; i < WorldCount; i++)
        {
            WorldResult result = new ShopSimulation(scene, random).Play(LimitMinutes * 60f);
            string minutes = result.Seconds != null ? Minutes(result.Seconds) : ">" + LimitMinutes.ToString(CultureInfo.InvariantCulture);
            total += (result.Seconds ?? LimitMinutes * 60f) / 60f;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} | {3} | {4} | {5} | {6} | {7} | {8:0.0} |",
                result.WorldID,
                result.Stations,
                result.MaxLevel,
                new BigNumber(result.NextWorldCost).ToValue(false),
                result.Purchases,
                Minutes(result.AllUnlockedSeconds),
                Minutes(result.AllMaxSeconds),
                minutes,
                total));
            if (result.Seconds == null)
            {
                return 1;
            }
        }

        return 0;
    }

    private static string Minutes(float? seconds)
    {
        return seconds is float value ? (value / 60f).ToString("0.0", CultureInfo.InvariantCulture) : "-";
    }
}
