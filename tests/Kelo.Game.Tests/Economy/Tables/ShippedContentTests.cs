/*
 * Guards the game's data files against mistakes made while editing them. The tests load a
 * WorldScene with the shipped tables, then walk the rows through Lauch.DataTable, or build each
 * world and look up its texts through Lauch.Localization. Count and Rows fetch the tables, while
 * AssertCovers and AssertText hold the two checks that repeat. Most messages name the row or
 * world, so a failure points at the data to correct.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using VoreRuvid.DataTable;
using VoreRuvid.Localization;
using Xunit;

namespace Kelo.Game.Tests.Economy.Tables;

/// <summary>The shipped tables: they load, agree with each other and name only texts that exist.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void Every_table_loads_from_the_files_beside_the_binaries()
    {
        using WorldScene scene = new WorldScene().Load();

        Assert.True(Count<WorldConfigInfo>() >= 8);
        Assert.True(Count<ItemConfigInfo>() > 0);
        Assert.True(Count<HireConfigInfo>() > 0);
        Assert.True(Count<UpgradeConfigInfo>() > 0);
        Assert.True(Count<LanguageConfigInfo>() > 0);
        // A table can load and still report bad rows, so the log is checked as well as the counts.
        Assert.DoesNotContain(scene.EngineLog.Lines, static line => line.Severity == "Error");
    }

    [Fact]
    public void Every_world_sells_items_that_exist_starting_with_station_one_and_has_its_staff_models()
    {
        using WorldScene scene = new WorldScene().Load();
        HireConfigInfo[] hires = Rows<HireConfigInfo>();
        Assert.Contains(hires, static row => row.IsOwn);

        foreach (WorldConfigInfo world in Rows<WorldConfigInfo>())
        {
            // The count is tested first so that an empty list fails with this message instead of
            // an index exception.
            Assert.True(world.ItemIDList.Count > 0 && world.ItemIDList[0] == 1, $"World {world.ID} must start with station 1.");
            Assert.True(world.MaxLevel > 1, $"World {world.ID} needs a level cap above 1.");
            // A set drops repeats, so a list such as 1, 2, 2 gives 2 against 3 and fails.
            Assert.Equal(world.ItemIDList.Count, new HashSet<int>(world.ItemIDList).Count);
            foreach (int item in world.ItemIDList)
            {
                Assert.True(Lauch.DataTable.GetDataTableRow<ItemConfigInfo>(item) != null, $"World {world.ID} sells item {item}, which ItemConfig lacks.");
            }

            // Each world needs a hire row of its own; rows marked IsOwn do not count towards it.
            Assert.Contains(hires, row => !row.IsOwn && row.WorldID == world.ID);
        }
    }

    [Fact]
    public void Upgrade_rows_give_every_cost_its_companions_and_name_stations_of_their_world()
    {
        using WorldScene scene = new WorldScene().Load();
        foreach (UpgradeConfigInfo row in Rows<UpgradeConfigInfo>())
        {
            WorldConfigInfo? world = Lauch.DataTable.GetDataTableRow<WorldConfigInfo>(row.WorldID);
            // This has to come before the station loops below, which use the world without a null
            // check.
            Assert.True(world != null, $"UpgradeConfig row {row.ID} names world {row.WorldID}, which WorldConfig lacks.");
            // Here the list of added customers sets the required length and the costs are the
            // companion; in the next three checks the costs come first and the IDs or ratios must
            // keep up.
            AssertCovers(row, row.AddCustom.Count, row.AddCustomCost.Count, nameof(row.AddCustomCost));
            AssertCovers(row, row.AddProduceSpeedCost.Count, row.AddProduceSpeedID.Count, nameof(row.AddProduceSpeedID));
            AssertCovers(row, row.AddProduceValueCost.Count, row.AddProduceValueID.Count, nameof(row.AddProduceValueID));
            AssertCovers(row, row.AddProduceValueCost.Count, row.AddProduceRatio.Count, nameof(row.AddProduceRatio));
            AssertCovers(row, row.AddAllProduceValue.Count, row.AddAllProduceValueRatio.Count, nameof(row.AddAllProduceValueRatio));
            foreach (int station in row.AddProduceSpeedID)
            {
                Assert.Contains(station, world!.ItemIDList);
            }

            foreach (int station in row.AddProduceValueID)
            {
                Assert.Contains(station, world!.ItemIDList);
            }
        }
    }

    [Fact]
    public void Every_world_builds_without_errors_and_its_level_texts_format()
    {
        int worldCount;
        // This scene only counts the worlds. It is disposed before the loop because the scenes all
        // work through the same global Lauch.
        using (new WorldScene().Load())
        {
            worldCount = Count<WorldConfigInfo>();
        }

        // Goes one past the number of worlds, so a saved world ID beyond the last row must also
        // build without errors.
        for (int worldID = 1; worldID <= worldCount + 1; worldID++)
        {
            var store = new MemoryPreferenceStore();
            // Stored before loading, because the scene picks the world to build from this key.
            store.SetInt("Kelo_ClientMaxWorldID", worldID);
            using WorldScene scene = new WorldScene(store).Load();
            Lauch.Localization.Language = Language.English;
            // Texts are loaded after the language is chosen; the lookups below depend on this
            // order.
            Lauch.Localization.LoadData();
            WorldInfo world = scene.World.WorldInfo;

            Assert.DoesNotContain(scene.EngineLog.Lines, static line => line.Severity == "Error");
            for (int i = 0; i < world.SelfDataNode!.ChildCount; i++)
            {
                // The world's child nodes can hold other data too, so only those carrying a
                // LevelInfo are checked.
                if (world.SelfDataNode.GetChild(i)!.GetData() is LevelInfo level)
                {
                    AssertLevelTexts(level);
                }
            }

            foreach (ProduceInfo produce in world.ProduceInfoList)
            {
                AssertText(Lauch.Localization.GetString("Item" + produce.ProduceID));
            }

            AssertText(Lauch.Localization.GetString("UpgradeNextTip", world.ProduceInfoList[0].ProduceGrowUpdate.MaxLevel));
        }
    }

    [Theory]
    [InlineData("Common")]
    [InlineData("Rare")]
    [InlineData("Epic")]
    [InlineData("Legendary")]
    public void Quality_names_have_texts(string key)
    {
        using WorldScene scene = new WorldScene().Load();
        Lauch.Localization.Language = Language.English;
        Lauch.Localization.LoadData();

        AssertText(Lauch.Localization.GetString(key));
    }

    /// <summary>
    /// Builds the text keys from the level type's name, for example Level_AddCashier_Title, so a
    /// new or renamed LevelType needs matching texts. Each case passes the arguments its texts are
    /// formatted with: an item name and a percentage for station upgrades, the ratio for customers
    /// and cashiers.
    /// </summary>
    private static void AssertLevelTexts(LevelInfo level)
    {
        string type = level.LevelType.ToString();
        switch (level.LevelType)
        {
            case LevelType.AddProduceSpeed:
            case LevelType.AddProduceValue:
                string item = Lauch.Localization.GetString("Item" + level.ProduceID);
                AssertText(item);
                AssertText(Lauch.Localization.GetString("Level_" + type + "_Title", item));
                AssertText(Lauch.Localization.GetString("Level_" + type + "_Content", item, "+50%"));
                break;
            case LevelType.AddCustom:
            case LevelType.AddCashier:
                AssertText(Lauch.Localization.GetString("Level_" + type + "_Title"));
                AssertText(Lauch.Localization.GetString("Level_" + type + "_Content", level.Ratio));
                break;
            default:
                AssertText(Lauch.Localization.GetString("Level_" + type + "_Title"));
                string content = Lauch.Localization.GetString("Level_" + type + "_Content");
                AssertText(content);
                // These texts are fetched without arguments, so a placeholder left in them would
                // be shown to the player as it stands.
                Assert.DoesNotContain("{", content, StringComparison.Ordinal);
                break;
        }
    }

    /// <summary>
    /// GetString reports a missing key or a failed format through the start of the returned text
    /// rather than by throwing, so the prefixes are tested. The text doubles as the failure
    /// message.
    /// </summary>
    private static void AssertText(string text)
    {
        Assert.False(text.StartsWith("<NoKey>", StringComparison.Ordinal) || text.StartsWith("<Error>", StringComparison.Ordinal) || text.Length == 0, text);
    }

    /// <summary>
    /// Companions may outnumber the costs but not fall short: 3 costs with 4 ratios pass, 3 costs
    /// with 2 ratios fail.
    /// </summary>
    private static void AssertCovers(UpgradeConfigInfo row, int costs, int companions, string companionName)
    {
        Assert.True(companions >= costs, $"UpgradeConfig row {row.ID}: {companionName} has {companions} elements for {costs} costs.");
    }

    /// <summary>
    /// A table that was not loaded counts as 0, so it fails the caller's check instead of throwing.
    /// </summary>
    private static int Count<T>()
        where T : class, IDataRow
    {
        return Lauch.DataTable.GetDataTable<T>()?.Count ?? 0;
    }

    /// <summary>
    /// Needs the table to be loaded. An empty one would let the loops over its rows pass without
    /// checking anything, which is why the row counts have a test of their own.
    /// </summary>
    private static T[] Rows<T>()
        where T : class, IDataRow
    {
        return Lauch.DataTable.GetDataTable<T>()!.GetAllDataRows();
    }
}
