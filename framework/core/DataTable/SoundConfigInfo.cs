namespace VoreRuvid.DataTable;

/// <summary>A row of <see cref="SoundConfig"/>: a sound by name.</summary>
public sealed class SoundConfigInfo : IDataRow
{
    public int ID { get; set; }

    /// <summary>The name sounds are played by.</summary>
    public string SoundName { get; set; } = string.Empty;

    /// <summary>The audio clip's asset name.</summary>
    public string SoundAsset { get; set; } = string.Empty;

    /// <summary>A designer note.</summary>
    public string Remark { get; set; } = string.Empty;

    public int Id => ID;
}
