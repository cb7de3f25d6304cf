using System.Collections.Generic;
using VoreRuvid.DataTable;

/// <summary>A world: its scene asset, its stations in build order, their level cap and its completion reward.</summary>
public sealed class WorldConfigInfo : IDataRow
{
    public int ID { get; set; }

    public string AssetName { get; set; } = string.Empty;

    /// <summary>A designer note; the game does not read it.</summary>
    public List<string> ProduceNameList { get; set; } = new();

    /// <summary>The station ids, which are also the item ids and enter the price formulas.</summary>
    public List<int> ItemIDList { get; set; } = new();

    /// <summary>The highest level of every station of the world.</summary>
    public int MaxLevel { get; set; }

    /// <summary>Small equipment boxes granted when the world is completed.</summary>
    public int RewardCount { get; set; }

    public int Id => ID;
}
