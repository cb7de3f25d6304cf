using System;
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Worlds;

/// <summary>Registers one prefab per world layout, named after the layout; a world's stations follow the world table.</summary>
public static class WorldPrefabs
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        for (int i = 0; i < WorldLayouts.All.Length; i++)
        {
            WorldLayout layout = WorldLayouts.All[i];
            scene.Prefabs.Register(layout.Name, s => WorldPrefabBuilder.Build(s, layout, FindItemIds(layout.Name)));
        }
    }

    /// <summary>The station items of the first world row with this asset name; none when the table is not loaded.</summary>
    public static IReadOnlyList<int> FindItemIds(string assetName)
    {
        DataTableComponent? tables = GameEntry.GetComponent<DataTableComponent>();
        if (tables == null || !tables.HasDataTable<WorldConfigInfo>())
        {
            return Array.Empty<int>();
        }

        WorldConfigInfo[] rows = tables.GetDataTable<WorldConfigInfo>()!.GetAllDataRows();
        for (int i = 0; i < rows.Length; i++)
        {
            if (string.Equals(rows[i].AssetName, assetName, StringComparison.Ordinal))
            {
                return rows[i].ItemIDList;
            }
        }

        return Array.Empty<int>();
    }
}
