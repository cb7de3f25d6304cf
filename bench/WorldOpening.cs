/*
 * Grants every purchase in the current world and can later prove that the grants are in effect.
 * OpenEverything changes the world's data in place: levels first, then stations with their seats,
 * then cashiers. AssertEverythingOpen walks the same groups without changing anything and throws
 * one exception that lists whatever is still closed. Both read the world from Lauch.Data, so the
 * DataWorld must be loaded before either is called, and both find the levels through the Levels
 * helper.
 */
using System;
using System.Collections.Generic;
using System.Text;
using VoreRuvid.DataNode;

namespace Kelo.Bench;

/// <summary>
/// Opens the current world the way a player who bought everything would have it: every level complete,
/// every station unlocked at its top level, every seat open and every cashier hired. Unlocks that cost gold
/// are granted without paying, so an empty wallet cannot leave part of the shop closed.
/// </summary>
internal static class WorldOpening
{
    public static void OpenEverything()
    {
        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        List<LevelInfo> levels = Levels(world);
        for (int i = 0; i < levels.Count; i++)
        {
            levels[i].Complete();
        }

        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            produce.ProduceUnlockData.UnlockPassGold();
            // Writes the top level straight into the value instead of buying upgrades one by one,
            // so the result is the same whatever level the station had before.
            produce.ProduceGrowUpdate.CurrentLevel.Value = produce.ProduceGrowUpdate.MaxLevel;
            for (int s = 0; s < produce.ProduceSeatInfoList.Count; s++)
            {
                Open(produce.ProduceSeatInfoList[s].UnlockData);
            }
        }

        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            Open(world.HireInfoList[i].UnlockData);
        }
    }

    /// <summary>Throws, naming what is still closed, unless the current world is open as <see cref="OpenEverything"/> leaves it.</summary>
    public static void AssertEverythingOpen()
    {
        WorldInfo world = Lauch.Data.GetData<DataWorld>().WorldInfo;
        // Gathers every problem before throwing, so that one run shows them all. Each fragment
        // starts with a space and ends with a semicolon: a closed seat 0 at station 1 gives "
        // station 1 seat 0;".
        var closed = new StringBuilder();
        List<LevelInfo> levels = Levels(world);
        // An empty list would pass the loop below without a single check, so having no levels is
        // reported as a problem of its own.
        if (levels.Count == 0)
        {
            closed.Append(" no levels;");
        }

        for (int i = 0; i < levels.Count; i++)
        {
            if (!levels[i].IsCompleteData.Value)
            {
                closed.Append(" level ").Append(i).Append(';');
            }
        }

        for (int i = 0; i < world.ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = world.ProduceInfoList[i];
            if (!produce.ProduceUnlockData.IsUnlock.Value)
            {
                closed.Append(" station ").Append(i).Append(';');
            }

            if (!produce.ProduceGrowUpdate.IsMaxLevel)
            {
                closed.Append(" station ").Append(i).Append(" below its top level;");
            }

            for (int s = 0; s < produce.ProduceSeatInfoList.Count; s++)
            {
                if (!produce.ProduceSeatInfoList[s].UnlockData.IsUnlock.Value)
                {
                    closed.Append(" station ").Append(i).Append(" seat ").Append(s).Append(';');
                }
            }
        }

        if (world.HireInfoList.Count == 0)
        {
            closed.Append(" no cashiers;");
        }

        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            if (!world.HireInfoList[i].UnlockData.IsUnlock.Value)
            {
                closed.Append(" cashier ").Append(i).Append(';');
            }
        }

        // Requires at least two stations, which also catches an empty station list that the loop
        // above would accept.
        if (world.ProduceInfoList.Count < 2)
        {
            closed.Append(" only ").Append(world.ProduceInfoList.Count).Append(" station(s) in the world;");
        }

        if (closed.Length > 0)
        {
            throw new InvalidOperationException($"World {world.WorldID} is not fully open:{closed}");
        }
    }

    /// <summary>
    /// Picks the unlock call by runtime type: an unlock with a gold price goes through
    /// UnlockPassGold, and any other kind through its plain Unlock.
    /// </summary>
    private static void Open(UnlockData unlock)
    {
        if (unlock is UnlockDataWithGold paid)
        {
            paid.UnlockPassGold();
        }
        else
        {
            unlock.Unlock();
        }
    }

    /// <summary>
    /// Collects the LevelInfo children of the world's data node in child order, skipping missing
    /// children and other data. Indexes in the result therefore count levels only: with children
    /// other, level, level, the last one is level 1, not 2.
    /// </summary>
    private static List<LevelInfo> Levels(WorldInfo world)
    {
        // The world must already have its data node; a null here fails at the ChildCount read
        // below.
        IDataNode node = world.SelfDataNode!;
        var levels = new List<LevelInfo>();
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)?.GetData() is LevelInfo level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }
}
