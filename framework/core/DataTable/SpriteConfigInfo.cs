namespace VoreRuvid.DataTable;

/// <summary>A row of <see cref="SpriteConfig"/>: a sprite by name.</summary>
public sealed class SpriteConfigInfo : IDataRow
{
    public int ID { get; set; }

    /// <summary>The name images look the sprite up by.</summary>
    public string ImageName { get; set; } = string.Empty;

    /// <summary>The sprite's asset name.</summary>
    public string ImageSprite { get; set; } = string.Empty;

    /// <summary>A designer note.</summary>
    public string Explain { get; set; } = string.Empty;

    public int Id => ID;
}
