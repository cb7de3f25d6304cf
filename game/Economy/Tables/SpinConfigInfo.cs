using VoreRuvid.DataTable;

/// <summary>A segment of the prize wheel; segment <see cref="ID"/> lies at ID × 60 − 60 degrees.</summary>
public sealed class SpinConfigInfo : IDataRow
{
    public int ID { get; set; }

    /// <summary><see cref="PrizeType.Earnings"/> or <see cref="PrizeType.Diamond"/>.</summary>
    public PrizeType RewardEnum { get; set; }

    /// <summary>Seconds of production for earnings, diamonds for diamonds.</summary>
    public double RewardValue { get; set; }

    /// <summary>Not read by the game.</summary>
    public float Angle { get; set; }

    public int Id => ID;
}
