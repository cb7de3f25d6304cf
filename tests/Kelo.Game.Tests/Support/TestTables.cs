using System.Collections.Generic;

namespace Kelo.Game.Tests.Support;

/// <summary>Small tables for the economy tests.</summary>
public static class TestTables
{
    /// <summary>Worlds 1 to <paramref name="count"/>, each with the stations 1 to 3 and level cap 100.</summary>
    public static WorldConfig Worlds(int count = 8)
    {
        var table = new WorldConfig { tableList = new List<WorldConfigInfo>() };
        for (int i = 1; i <= count; i++)
        {
            table.tableList.Add(new WorldConfigInfo { ID = i, AssetName = "World" + i, ItemIDList = new List<int> { 1, 2, 3 }, MaxLevel = 100, RewardCount = i });
        }

        return table;
    }

    public static UpgradeConfig Upgrades(params UpgradeConfigInfo[] rows)
    {
        return new UpgradeConfig { tableList = new List<UpgradeConfigInfo>(rows) };
    }
}
