using VoreRuvid.DataTable;

/// <summary>An equipment item: slot, quality, picture and the model variant worn by the owner.</summary>
public sealed class DressUpConfigInfo : IDataRow
{
    /// <summary>Small boxes never give the rows with id 1 or lower.</summary>
    public int ID { get; set; }

    public DressType Item { get; set; }

    public ItemQualitType Qualit { get; set; }

    public string Image { get; set; } = string.Empty;

    public int ModelIndex { get; set; }

    public int Id => ID;
}
