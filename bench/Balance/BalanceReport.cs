/*
 * Runs the balance bench from the command line: the full report or, with "trace" as the first
 * argument, a listing of one world's purchases. For the report, Run plays each policy through
 * Play, passes the results to Print for the table and to BalanceTargets for the misses, and turns
 * the number of misses into the exit code. Results are kept in seconds and become minutes only
 * when printed.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Kelo.Engine.Services;
using MathSelf;

namespace Kelo.Bench.Balance;

/// <summary>
/// Plays the shipped worlds one after another with each buying policy, bare and with the boosts, skills and
/// equipment a player can reach, prints the pace of every world and one pass/fail line against
/// <see cref="BalanceTargets"/>. Exit code 0 when every target is met.
/// </summary>
public static class BalanceReport
{
    private const int WorldCount = 8;
    /// <summary>
    /// The limit holds for one world, not for the whole run; Play passes it on as 36,000 s.
    /// </summary>
    private const float LimitMinutes = 600f;

    public static int Run(string[] args)
    {
        // The form is: trace, policy name, world, and optionally a seed. With fewer than three
        // arguments the full report runs instead.
        if (args.Length >= 3 && args[0] == "trace")
        {
            int traceSeed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
            return Trace(Enum.Parse<BalancePolicy>(args[1]), int.Parse(args[2], CultureInfo.InvariantCulture), traceSeed);
        }

        // "bare" skips the runs with extras, for a quicker look while tuning.
        bool bare = Array.IndexOf(args, "bare") >= 0;
        // Only the first argument can be the seed: "7 bare" gives 7, while "bare" alone does not
        // parse and gives 1.
        int seed = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int given) ? given : 1;
        var misses = new List<string>();
        foreach (BalancePolicy policy in Enum.GetValues<BalancePolicy>())
        {
            List<WorldResult> plain = Play(seed, policy, false);
            List<WorldResult> extras = bare ? new List<WorldResult>() : Play(seed, policy, true);
            Print(policy, plain, extras);
            // Null instead of an empty list tells Check that no run with extras was made, so the
            // saving target is left out.
            misses.AddRange(BalanceTargets.Check(policy.ToString(), plain, bare ? null : extras, WorldCount));
        }

        foreach (string miss in misses)
        {
            Console.WriteLine("- " + miss);
        }

        Console.WriteLine(misses.Count == 0
            ? "PASS: every target met by both policies"
            : string.Format(CultureInfo.InvariantCulture, "FAIL: {0} targets missed", misses.Count));
        return misses.Count == 0 ? 0 : 1;
    }

    // Every purchase of one world of the bare run: what was bought, when, at what price and income.
    private static int Trace(BalancePolicy policy, int worldID, int seed)
    {
        // A world starts from what the one before left behind, so worldID serves as the number of
        // worlds to play and the last result is the one shown. It must be at least 1, or there is
        // no last result.
        List<WorldResult> results = Play(seed, policy, false, worldID, true);
        foreach (string line in results[^1].Trace!)
        {
            Console.WriteLine(line);
        }

        WorldResult world = results[^1];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "largest growth x{0:0.0} in the minute up to {1:0.0} s; finished after {2:0.0} min", world.LargestMinuteGrowth, world.LargestGrowthEndSeconds, (world.Seconds ?? 0f) / 60f));

        return 0;
    }

    private static List<WorldResult> Play(int seed, BalancePolicy policy, bool withExtras, int worldCount = WorldCount, bool trace = false)
    {
        // A new scene for each call keeps one run's gold and levels out of the next; it is
        // disposed before another is built.
        using var scene = new BalanceScene(seed, withExtras);
        // Seed 2 and world 3 give 2003, so neighbouring seeds share no world source while world
        // numbers stay below 1,000.
        return BalancePlaythrough.Play(scene, world => new SystemRandomSource((seed * 1000) + world), policy, withExtras, worldCount, LimitMinutes * 60f, trace);
    }

    private static void Print(BalancePolicy policy, List<WorldResult> plain, List<WorldResult> extras)
    {
        Console.WriteLine();
        Console.WriteLine("## " + policy);
        Console.WriteLine();
        Console.WriteLine("| World | Stations | Max level | Next world | Purchases | First buy (s) | Longest wait (s) | Growth in a minute | All open (min) | All at max (min) | Minutes | x previous | With extras (min) | Saved | Total minutes |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        float total = 0f;
        for (int i = 0; i < plain.Count; i++)
        {
            WorldResult result = plain[i];
            // An unfinished world adds the full 600 minutes, which makes the total a lower bound
            // from there on.
            total += (result.Seconds ?? LimitMinutes * 60f) / 60f;
            // The run with extras can be shorter than the plain one, or empty; a missing world
            // stays null and prints as "-".
            float? boosted = i < extras.Count ? extras[i].Seconds : null;
            // Two columns are derived here. A world of 15 min after one of 12 min prints 1.25 as
            // its ratio; 20 min plain and 15 min with extras print 25% saved.
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} | {3} | {4} | {5} | {6:0.0} | x{7:0.0} | {8} | {9} | {10} | {11} | {12} | {13} | {14:0.0} |",
                result.WorldID,
                result.Stations,
                result.MaxLevel,
                new BigNumber(result.NextWorldCost).ToValue(false),
                result.Purchases,
                Seconds(result.FirstPurchaseSeconds),
                result.LongestWaitSeconds,
                result.LargestMinuteGrowth,
                Minutes(result.AllUnlockedSeconds),
                Minutes(result.AllMaxSeconds),
                result.Seconds != null ? Minutes(result.Seconds) : ">" + LimitMinutes.ToString(CultureInfo.InvariantCulture),
                i > 0 && result.Seconds is float now && plain[i - 1].Seconds is float before ? (now / before).ToString("0.00", CultureInfo.InvariantCulture) : "-",
                Minutes(boosted),
                boosted is float b && result.Seconds is float s ? ((1f - (b / s)) * 100f).ToString("0", CultureInfo.InvariantCulture) + "%" : "-",
                total));
        }
    }

    private static string Seconds(float? seconds) => seconds is float value ? value.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Minutes(float? seconds)
    {
        return seconds is float value ? (value / 60f).ToString("0.0", CultureInfo.InvariantCulture) : "-";
    }
}
