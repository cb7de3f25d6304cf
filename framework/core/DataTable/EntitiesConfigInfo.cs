namespace VoreRuvid.DataTable;

/// <summary>A row of <see cref="EntitiesConfig"/>: an entity that can be shown from configuration.</summary>
public sealed class EntitiesConfigInfo : IDataRow
{
    public int ID { get; set; }

    /// <summary>The entity's asset name.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The prefab the entity is built from.</summary>
    public string Template { get; set; } = string.Empty;

    /// <summary>A designer note.</summary>
    public string Remark { get; set; } = string.Empty;

    public int Id => ID;
}
