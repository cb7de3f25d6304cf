using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A served customer left a tip at the counter seat <see cref="Index"/> of world <see cref="WorldID"/>.</summary>
public sealed class ShowAddTipEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowAddTipEventArg).GetHashCode();

    public int WorldID { get; private set; }

    public double AddGold { get; private set; }

    public int Index { get; private set; }

    public override int Id => EventId;

    public static ShowAddTipEventArg Create(int worldID, double addGold, int index)
    {
        ShowAddTipEventArg args = ReferencePool.Acquire<ShowAddTipEventArg>();
        args.WorldID = worldID;
        args.AddGold = addGold;
        args.Index = index;
        return args;
    }

    public override void Clear()
    {
        WorldID = 0;
        AddGold = 0d;
        Index = 0;
    }
}
