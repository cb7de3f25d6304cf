using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A box was opened: the seat or staff slot it stood for is now unlocked.</summary>
public sealed class ShowBoxUnlockEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowBoxUnlockEventArg).GetHashCode();

    public BoxUnlockInfo? BoxUnlockInfo { get; private set; }

    public override int Id => EventId;

    public static ShowBoxUnlockEventArg Create(BoxUnlockInfo boxUnlockInfo)
    {
        ShowBoxUnlockEventArg args = ReferencePool.Acquire<ShowBoxUnlockEventArg>();
        args.BoxUnlockInfo = boxUnlockInfo;
        return args;
    }

    public override void Clear()
    {
        BoxUnlockInfo = null;
    }
}
