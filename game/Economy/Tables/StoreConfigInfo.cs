using VoreRuvid.DataTable;

/// <summary>A store offer.</summary>
public sealed class StoreConfigInfo : IDataRow
{
    public int ID { get; set; }

    public double Prize { get; set; }

    public PrizeType PrizeType { get; set; }

    /// <summary>Seconds of income, seconds of boost, or an amount shown as a number, by <see cref="StoreType"/>.</summary>
    public int Value { get; set; }

    public StoreType StoreType { get; set; }

    public string Img { get; set; } = string.Empty;

    /// <summary>A descriptive text; the store form does not show it.</summary>
    public string Content { get; set; } = string.Empty;

    /// <summary>Not read by the game.</summary>
    public string Arg { get; set; } = string.Empty;

    public int Id => ID;
}
