/*
 * Collects problems as text in a list the caller supplies; nothing is thrown for bad data, so one
 * pass reports several faults together. Check first tests that each table exists and has rows,
 * then looks inside the world rows and the text keys. Those later steps stay silent about a
 * missing table, because the first has already reported it.
 */
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.DataTable;
using VoreRuvid.Localization;
using VoreRuvid.Runtime;

/// <summary>
/// Checks the loaded tables for what the game looks up without a fallback: every table it reads present and
/// not empty, and every world's stations and level cap usable. Each problem names the file, the row id and the
/// column, so a damaged install is refused at start with a reason instead of failing in the middle of play.
/// </summary>
public static class GameTableCheck
{
    /// <summary>
    /// Only appends to the list and returns no verdict, so entries already in it stay and the
    /// caller judges by its content.
    /// </summary>
    public static void Check(DataTableComponent tables, List<string> problems)
    {
        System.ArgumentNullException.ThrowIfNull(tables);
        System.ArgumentNullException.ThrowIfNull(problems);
        RequireRows<WorldConfigInfo>(tables, "WorldConfig", problems);
        RequireRows<ItemConfigInfo>(tables, "ItemConfig", problems);
        RequireRows<HireConfigInfo>(tables, "HireConfig", problems);
        RequireRows<UpgradeConfigInfo>(tables, "UpgradeConfig", problems);
        RequireRows<WorldSkillConfigInfo>(tables, "WorldSkillConfig", problems);
        RequireRows<DressUpConfigInfo>(tables, "DressUpConfig", problems);
        RequireRows<SpinConfigInfo>(tables, "SpinConfig", problems);
        RequireRows<StoreConfigInfo>(tables, "StoreConfig", problems);
        RequireRows<EntitiesConfigInfo>(tables, "EntitiesConfig", problems);
        RequireRows<UIFormConfigInfo>(tables, "UIFormConfig", problems);
        RequireRows<LanguageConfigInfo>(tables, "LanguageConfig", problems);
        CheckWorlds(tables, problems);
        CheckTextKeys(tables, problems);
    }

    /// <summary>
    /// T selects the table, while file only names it in the message, so the two must be kept
    /// matching by hand. A missing table and an empty one give different messages, never both.
    /// </summary>
    private static void RequireRows<T>(DataTableComponent tables, string file, List<string> problems)
        where T : class, IDataRow
    {
        IDataTable<T>? table = tables.GetDataTable<T>();
        if (table == null)
        {
            problems.Add(Utility.Text.Format("Data table file '{0}' is missing from the resource folder '{1}'.", file, DataTableComponent.ConfigFolder));
        }
        else if (table.Count == 0)
        {
            problems.Add(Utility.Text.Format("Data table file '{0}' has no rows; the game needs at least one.", file));
        }
    }

    private static void CheckTextKeys(DataTableComponent tables, List<string> problems)
    {
        // A missing table becomes an empty array, so the loop is skipped.
        LanguageConfigInfo[] texts = tables.GetDataTable<LanguageConfigInfo>()?.GetAllDataRows() ?? System.Array.Empty<LanguageConfigInfo>();
        foreach (LanguageConfigInfo text in texts)
        {
            if (string.IsNullOrEmpty(text.Key))
            {
                problems.Add(Utility.Text.Format("Data table file 'LanguageConfig', row id {0}, column 'Key': the text has no key.", text.ID));
            }
        }
    }

    private static void CheckWorlds(DataTableComponent tables, List<string> problems)
    {
        WorldConfigInfo[] worlds = tables.GetDataTable<WorldConfigInfo>()?.GetAllDataRows() ?? System.Array.Empty<WorldConfigInfo>();
        IDataTable<ItemConfigInfo>? items = tables.GetDataTable<ItemConfigInfo>();
        foreach (WorldConfigInfo world in worlds)
        {
            // A bad level cap does not end the row's check: a world with MaxLevel 0 and no
            // stations adds two problems.
            if (world.MaxLevel < 1)
            {
                problems.Add(Utility.Text.Format("Data table file 'WorldConfig', row id {0}, column 'MaxLevel': {1} is no level cap; it must be 1 or more.", world.ID, world.MaxLevel));
            }

            if (world.ItemIDList == null || world.ItemIDList.Count == 0)
            {
                problems.Add(Utility.Text.Format("Data table file 'WorldConfig', row id {0}, column 'ItemIDList': the world has no stations.", world.ID));
                // The list may be null here, and the loop below would throw on it.
                continue;
            }

            foreach (int itemID in world.ItemIDList)
            {
                // Without an item table this lookup is skipped, which avoids one extra message per
                // station. With an empty table, each listed station is reported.
                if (items != null && !items.HasDataRow(itemID))
                {
                    problems.Add(Utility.Text.Format("Data table file 'WorldConfig', row id {0}, column 'ItemIDList': item {1} has no row in 'ItemConfig'.", world.ID, itemID));
                }
            }
        }
    }
}
