using VoreRuvid.DataTable;

/// <summary>An item: the asset carried to the customer and the asset of its perfect form.</summary>
public sealed class ItemConfigInfo : IDataRow
{
    /// <summary>The item id, equal to the id of the station that makes it.</summary>
    public int ID { get; set; }

    public string AssetName { get; set; } = string.Empty;

    /// <summary>The asset of the perfect item, worth ten ordinary ones.</summary>
    public string PerfectItem { get; set; } = string.Empty;

    public int Id => ID;
}
