using VoreRuvid.DataTable;

/// <summary>A staff model: the owner's (<see cref="IsOwn"/>) or a world's cashiers'.</summary>
public sealed class HireConfigInfo : IDataRow
{
    public int ID { get; set; }

    public string AssetName { get; set; } = string.Empty;

    public bool IsOwn { get; set; }

    /// <summary>On cashier rows, the world whose cashiers use this model.</summary>
    public int WorldID { get; set; }

    public int Id => ID;
}
