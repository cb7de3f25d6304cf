/*
 * Feeds hand-built results for worlds 1 and 2 to BalanceTargets.Check and looks at the list of
 * misses it returns. Run and World build a baseline, and a test then spoils one figure, so a
 * single reported line can be traced to that figure.
 */
using System.Collections.Generic;
using Kelo.Bench.Balance;
using Xunit;

namespace Kelo.Bench.Tests.Balance;

/// <summary>The pass/fail check of a run: a run that keeps every target passes, and each kind of miss is named once.</summary>
public sealed class BalanceTargetsTests
{
    [Fact]
    public void A_run_that_keeps_every_target_passes()
    {
        Assert.Empty(BalanceTargets.Check("Test", Run(12f, 15f), Run(8f, 10f), 2));
    }

    /// <summary>
    /// Each row breaks one target and keeps the rest. The last three work through the minutes: 9
    /// and 11 is a ratio of 1.22, so only the length is reported, while 12 and 20.4 gives x1.70 and
    /// 12 and 12 gives x1.00.
    /// </summary>
    [Theory]
    [InlineData("first purchase", 31f, 10f, 1d, 12f, 15f)]
    [InlineData("waits 61.0 s", 10f, 61f, 1d, 12f, 15f)]
    [InlineData("grows x21.0", 10f, 10f, 21d, 12f, 15f)]
    [InlineData("takes 9.0 min", 10f, 10f, 1d, 9f, 11f)]
    [InlineData("takes x1.70", 10f, 10f, 1d, 12f, 20.4f)]
    [InlineData("takes x1.00", 10f, 10f, 1d, 12f, 12f)]
    public void Each_missed_target_is_reported_once(string miss, float firstPurchase, float wait, double growth, float firstMinutes, float secondMinutes)
    {
        List<WorldResult> plain = Run(firstMinutes, secondMinutes);
        plain[0].FirstPurchaseSeconds = firstPurchase;
        plain[0].LongestWaitSeconds = wait;
        plain[0].LargestMinuteGrowth = growth;

        string line = Assert.Single(BalanceTargets.Check("Test", plain, null, 2));
        Assert.Contains(miss, line, System.StringComparison.Ordinal);
    }

    [Fact]
    public void Extras_may_shorten_a_world_by_up_to_forty_percent_and_an_unfinished_world_fails()
    {
        // 7.3 of 12 minutes is 39.2 % shorter and 9.1 of 15 is 39.3 %. Below, 7.08 of 12 is 41 %
        // and is reported, while 9 of 15 is 40 % and adds no second line.
        Assert.Empty(BalanceTargets.Check("Test", Run(12f, 15f), Run(7.3f, 9.1f), 2));
        Assert.Contains("41% shorter", Assert.Single(BalanceTargets.Check("Test", Run(12f, 15f), Run(7.08f, 9f), 2)), System.StringComparison.Ordinal);

        List<WorldResult> unfinished = Run(12f, 15f);
        unfinished[1].Seconds = null;
        Assert.Contains("world 2 was not finished", Assert.Single(BalanceTargets.Check("Test", unfinished, null, 2)), System.StringComparison.Ordinal);
    }

    // Worlds 1 and 2 finished in the given minutes, with a first purchase after 10 s and 10 s waits.
    private static List<WorldResult> Run(float first, float second)
    {
        return new List<WorldResult> { World(1, first), World(2, second) };
    }

    /// <summary>
    /// Builds a new object on each call, so a test can change one result without touching another
    /// run.
    /// </summary>
    private static WorldResult World(int id, float minutes)
    {
        return new WorldResult(id, 2, 10, 800d) { Seconds = minutes * 60f, FirstPurchaseSeconds = 10f, LongestWaitSeconds = 10f };
    }
}
