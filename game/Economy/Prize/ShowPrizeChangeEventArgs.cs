using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A wallet amount changed by <see cref="AddCount"/>.</summary>
public sealed class ShowPrizeChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowPrizeChangeEventArgs).GetHashCode();

    /// <summary>The signed amount added; negative when spent.</summary>
    public double AddCount { get; private set; }

    public PrizeType Type { get; private set; }

    /// <summary>A free label of the cause.</summary>
    public string ChangeType { get; private set; } = string.Empty;

    public int PlayerID { get; private set; }

    public override int Id => EventId;

    public static ShowPrizeChangeEventArgs Create(int id, double addCount, PrizeType type, string changeType)
    {
        ShowPrizeChangeEventArgs args = ReferencePool.Acquire<ShowPrizeChangeEventArgs>();
        args.PlayerID = id;
        args.AddCount = addCount;
        args.Type = type;
        args.ChangeType = changeType;
        return args;
    }

    public override void Clear()
    {
        AddCount = 0d;
        Type = PrizeType.None;
    }
}
