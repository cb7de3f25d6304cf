/*
 * Announces the world just entered; DataWorld fires it once the new record and starting gold are
 * set, so completing world 3 sends 4.
 */
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>The next world has just been entered.</summary>
public sealed class ShowUnlockNewWorldEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowUnlockNewWorldEventArg).GetHashCode();

    public int UnlockWorldID { get; private set; }

    public override int Id => EventId;

    public static ShowUnlockNewWorldEventArg Create(int unlockWorldID)
    {
        ShowUnlockNewWorldEventArg args = ReferencePool.Acquire<ShowUnlockNewWorldEventArg>();
        // Set on each acquire, because Clear leaves the old id.
        args.UnlockWorldID = unlockWorldID;
        return args;
    }

    public override void Clear()
    {
    }
}
