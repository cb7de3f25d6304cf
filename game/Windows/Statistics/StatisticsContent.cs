/*
 * Registers the statistics window's build method with a scene under its prefab name, skipping a
 * taken name, so repeated calls change nothing.
 */
using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Statistics;

/// <summary>Puts the statistics window into a game scene.</summary>
public static class StatisticsContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Prefabs.Has(StatisticsPrefab.Name))
        {
            scene.Prefabs.Register(StatisticsPrefab.Name, StatisticsPrefab.Build);
        }
    }
}
