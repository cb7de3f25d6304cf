using System.Collections.Generic;
using Kelo.Bench.Balance;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Bench.Tests.Balance;

/// <summary>
/// The simulation of a hand-made shop whose figures follow by hand. World 7 is played because its next world
/// costs nothing, so the world ends as soon as station 1 stands at level 3. The first customer comes after 1 s,
/// walks 4 s; the owner walks 0.8 s, takes the order in 1 s, walks 1.2 s, makes the unit in 5 s and carries it
/// 1.2 s: 14.2 s, plus one 0.05 s step at each of the seven hand-offs, so 8 gold arrive a little after 14.5 s
/// and the next decision on the half-second grid, at 15 s, spends them.
/// </summary>
// The balance scene lives on the framework's static entry: one at a time.
[Collection("Balance scene")]
public sealed class ShopSimulationTests
{
    private const string ValueUpgrade = """{"ID": 1, "WorldID": 7, "AddCustom": [], "AddCustomCost": [], "AddCashierCost": [], "AddProduceSpeedCost": [], "AddProduceSpeedID": [], "AddProduceValueCost": [7.0], "AddProduceValueID": [1], "AddProduceRatio": [3.0], "AddCashierMoveSpeedCost": [], "AddAllProduceValue": [], "AddAllProduceValueRatio": []}""";

    [Fact]
    public void The_first_delivery_pays_both_levels_and_the_world_ends_at_that_decision()
    {
        WorldResult world = PlayWorldSeven(new HandTables(), BalancePolicy.CheapestFirst);

        Assert.Equal(15f, world.FirstPurchaseSeconds!.Value, 0.01f);
        Assert.Equal(world.FirstPurchaseSeconds, world.Seconds);
        Assert.Equal(world.Seconds, world.AllMaxSeconds);
        Assert.Equal(0f, world.AllUnlockedSeconds);
        Assert.Equal(3, world.Purchases);
        Assert.Equal(0f, world.LongestWaitSeconds);
        Assert.Equal(8d, world.Earned);
        Assert.Equal(1d, world.GoldAtExit);

        // 5 gold becoming 13 stays under the 100-gold floor: no growth is counted.
        Assert.Equal(1d, world.LargestMinuteGrowth);
    }

    [Fact]
    public void The_best_gain_player_saves_for_the_value_upgrade_that_the_cheapest_first_player_leaves_behind()
    {
        WorldResult cheapest = PlayWorldSeven(new HandTables(ValueUpgrade), BalancePolicy.CheapestFirst);
        WorldResult best = PlayWorldSeven(new HandTables(ValueUpgrade), BalancePolicy.BestGainPerGold);

        // Cheapest first: levels 2 and 3 (3 + 4 gold) from the first 8 gold, then straight on.
        Assert.Equal(3, cheapest.Purchases);
        Assert.Equal(15f, cheapest.Seconds!.Value, 0.01f);

        // Best gain: the x3 upgrade (7 gold) first, then both levels from the second unit, now worth 24 gold.
        Assert.Equal(4, best.Purchases);
        Assert.Equal(8d + 24d, best.Earned);
        Assert.Equal(15f, best.FirstPurchaseSeconds!.Value, 0.01f);
        Assert.True(best.Seconds > cheapest.Seconds);
        Assert.Equal(best.Seconds!.Value - best.FirstPurchaseSeconds.Value, best.LongestWaitSeconds, 0.01f);
    }

    private static WorldResult PlayWorldSeven(HandTables tables, BalancePolicy policy)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", 7);
        using var scene = new BalanceScene(1, false, tables, store);
        List<WorldResult> results = BalancePlaythrough.Play(scene, _ => new FirstChoices(), policy, false, 1, 120f);
        return Assert.Single(results);
    }
}
