/*
 * Holds the limits for the pace of a run and compares each world's result with them. Check
 * collects the misses as text instead of stopping at the first, so that one run shows them
 * together; BalanceReport prints them and fails when there are any. The limits are inclusive: a
 * value exactly on one passes.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Kelo.Bench.Balance;

/// <summary>The pace the shipped tables must keep, for every policy, and the check of a run against it.</summary>
public static class BalanceTargets
{
    public const float FirstPurchaseSeconds = 30f;
    public const float FirstWorldWaitSeconds = 60f;
    public const float LaterWorldWaitSeconds = 120f;
    public const double MinuteGrowth = 20d;
    public const float FirstWorldMinMinutes = 10f;
    public const float FirstWorldMaxMinutes = 15f;
    /// <summary>
    /// The time of a world divided by that of the world before: after one of 12 min, the next may
    /// take about 13.2 to 19.2 min.
    /// </summary>
    public const float MinRatioToPrevious = 1.1f;
    public const float MaxRatioToPrevious = 1.6f;

    /// <summary>The share of a world that boosts, skills and equipment may save at most.</summary>
    public const float MaxExtrasSaving = 0.4f;

    /// <summary>Every target that <paramref name="plain"/> (and <paramref name="withExtras"/>, when given) misses, one line each; empty when all are met.</summary>
    public static List<string> Check(string policy, IReadOnlyList<WorldResult> plain, IReadOnlyList<WorldResult>? withExtras, int worldCount)
    {
        var misses = new List<string>();
        // Playing stops after the first unfinished world, so only the last result can lack a time.
        // An empty run is reported as world 1.
        if (plain.Count < worldCount || plain[^1].Seconds == null)
        {
            misses.Add(Format("{0}: world {1} was not finished.", policy, plain.Count == 0 ? 1 : plain[^1].WorldID));
        }

        for (int i = 0; i < plain.Count; i++)
        {
            WorldResult world = plain[i];
            // A world without any timed purchase misses the target too, and its time prints as
            // "-".
            if (world.FirstPurchaseSeconds is not float first || first > FirstPurchaseSeconds)
            {
                misses.Add(Format("{0}: world {1} first purchase after {2} s (at most {3} s).", policy, world.WorldID, Text(world.FirstPurchaseSeconds), FirstPurchaseSeconds));
            }

            // The limit is chosen by position in the list, not by world ID, so the list must begin
            // with the first world.
            float wait = i == 0 ? FirstWorldWaitSeconds : LaterWorldWaitSeconds;
            if (world.LongestWaitSeconds > wait)
            {
                misses.Add(Format("{0}: world {1} waits {2:0.0} s between purchases (at most {3} s).", policy, world.WorldID, world.LongestWaitSeconds, wait));
            }

            if (world.LargestMinuteGrowth > MinuteGrowth)
            {
                misses.Add(Format("{0}: world {1} gold grows x{2:0.0} within a minute (at most x{3}).", policy, world.WorldID, world.LargestMinuteGrowth, MinuteGrowth));
            }

            // Without a time the duration checks below have nothing to compare, and the world is
            // already reported above the loop.
            if (world.Seconds is not float seconds)
            {
                continue;
            }

            if (i == 0 && (seconds / 60f < FirstWorldMinMinutes || seconds / 60f > FirstWorldMaxMinutes))
            {
                misses.Add(Format("{0}: world {1} takes {2:0.0} min ({3} to {4} min).", policy, world.WorldID, seconds / 60f, FirstWorldMinMinutes, FirstWorldMaxMinutes));
            }

            if (i > 0 && plain[i - 1].Seconds is float previous)
            {
                float ratio = seconds / previous;
                if (ratio < MinRatioToPrevious || ratio > MaxRatioToPrevious)
                {
                    misses.Add(Format("{0}: world {1} takes x{2:0.00} the world before ({3} to {4}).", policy, world.WorldID, ratio, MinRatioToPrevious, MaxRatioToPrevious));
                }
            }

            // The same index must mean the same world in both lists. With a share of 0.4, a plain
            // world of 20 min must still take at least 12 min with extras; a world without a time
            // in the extras run is not checked.
            if (withExtras != null && i < withExtras.Count && withExtras[i].Seconds is float boosted && boosted < seconds * (1f - MaxExtrasSaving))
            {
                misses.Add(Format("{0}: world {1} with boosts, skills and equipment is {2:0}% shorter (at most {3:0}%).", policy, world.WorldID, (1f - (boosted / seconds)) * 100f, MaxExtrasSaving * 100f));
            }
        }

        return misses;
    }

    private static string Text(float? seconds) => seconds is float value ? value.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
