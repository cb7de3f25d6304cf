using System;
using Kelo.Engine;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>
/// Finds table rows that name an entity asset the game cannot build, so that the error names the table, the
/// row and the asset and the game goes on without that object instead of failing mid-show.
/// </summary>
public static class AssetCheck
{
    public const string EntitiesTable = "EntitiesConfig";

    /// <summary>True when <paramref name="assetName"/> has an entities row whose template is a prefab; otherwise logs and is false.</summary>
    public static bool CanShow(string tableName, int rowId, string assetName)
    {
        EntitiesConfigInfo? config = FindConfig(assetName);
        if (config == null || !Lauch.Entity.Scene.Prefabs.Has(config.Template))
        {
            Log.Error("Data table '{0}' row {1} names asset '{2}' that has no prefab.", tableName, rowId, assetName);
            return false;
        }

        return true;
    }

    /// <summary>Logs every entities row whose template is not a registered prefab; the number of such rows.</summary>
    public static int CheckEntitiesTable(PrefabRegistry prefabs)
    {
        ArgumentNullException.ThrowIfNull(prefabs);
        EntitiesConfigInfo[] rows = Lauch.DataTable.GetDataTable<EntitiesConfigInfo>()?.GetAllDataRows() ?? Array.Empty<EntitiesConfigInfo>();
        int missing = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (!prefabs.Has(rows[i].Template))
            {
                Log.Error("Data table '{0}' row {1} names asset '{2}' that has no prefab.", EntitiesTable, rows[i].ID, rows[i].Template);
                missing++;
            }
        }

        return missing;
    }

    private static EntitiesConfigInfo? FindConfig(string assetName)
    {
        EntitiesConfigInfo[] rows = Lauch.DataTable.GetDataTable<EntitiesConfigInfo>()?.GetAllDataRows() ?? Array.Empty<EntitiesConfigInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (string.Equals(rows[i].Name, assetName, StringComparison.Ordinal))
            {
                return rows[i];
            }
        }

        return null;
    }
}
