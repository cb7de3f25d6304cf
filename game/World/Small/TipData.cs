using VoreRuvid;

/// <summary>The user data of a tip pile: the counter seat it lies at and the gold it holds.</summary>
public sealed class TipData : IReference
{
    public LineUpSeat? LineUpSeat { get; private set; }

    public double Gold { get; set; }

    public static TipData Create(LineUpSeat upSeat, double gold)
    {
        TipData data = ReferencePool.Acquire<TipData>();
        data.LineUpSeat = upSeat;
        data.Gold = gold;
        return data;
    }

    public void Clear()
    {
        LineUpSeat = null;
        Gold = 0d;
    }
}
