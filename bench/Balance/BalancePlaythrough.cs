using System;
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Bench.Balance;

/// <summary>Plays world after world on one scene, as one player would from a new game.</summary>
public static class BalancePlaythrough
{
    /// <summary>
    /// The results of up to <paramref name="worldCount"/> worlds; it stops after a world that was not finished in <paramref name="limitSeconds"/>.
    /// Each world draws from its own random source, so that a change to one world leaves the others' runs as they were.
    /// </summary>
    public static List<WorldResult> Play(BalanceScene scene, Func<int, IRandomSource> randomOfWorld, BalancePolicy policy, bool withExtras, int worldCount, float limitSeconds, bool trace = false)
    {
        BalanceExtras? extras = withExtras ? new BalanceExtras(scene.Skills) : null;
        var results = new List<WorldResult>(worldCount);
        for (int i = 0; i < worldCount; i++)
        {
            WorldResult result = new ShopSimulation(scene, randomOfWorld(scene.World.CurrentWorldID.Value), policy, extras, trace).Play(limitSeconds);
            results.Add(result);
            if (result.Seconds is not float seconds)
            {
                break;
            }

            if (extras != null)
            {
                extras.PlayedBefore += seconds;
            }
        }

        return results;
    }
}
