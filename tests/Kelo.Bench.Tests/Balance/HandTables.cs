using Kelo.Engine.Resources;

namespace Kelo.Bench.Tests.Balance;

/// <summary>
/// A one-row world table (read again for every world id): station 1 alone, capped at level 3, giving one small box,
/// with one optional level upgrade row and optional equipment rows.
/// </summary>
public sealed class HandTables : IResourceCatalog
{
    private readonly string m_Upgrades;
    private readonly string m_Dresses;

    public HandTables(string upgradeRow = "", string dressRows = "")
    {
        m_Upgrades = upgradeRow;
        m_Dresses = dressRows;
    }

    public TextAsset[] LoadAll(string folder)
    {
        if (folder != "Config")
        {
            return System.Array.Empty<TextAsset>();
        }

        return new[]
        {
            new TextAsset("WorldConfig", """{"tableList": [{"ID": 1, "AssetName": "World1", "ProduceNameList": ["Lemonade"], "ItemIDList": [1], "MaxLevel": 3, "RewardCount": 1}]}"""),
            new TextAsset("ItemConfig", """{"tableList": [{"ID": 1, "AssetName": "Item1", "PerfectItem": "PerfectItem1"}]}"""),
            new TextAsset("HireConfig", """{"tableList": [{"ID": 1, "AssetName": "Owner", "IsOwn": true, "WorldID": 0}]}"""),
            new TextAsset("UpgradeConfig", "{\"tableList\": [" + m_Upgrades + "]}"),
            new TextAsset("DressUpConfig", "{\"tableList\": [" + m_Dresses + "]}"),
        };
    }
}
