/*
 * Tells listeners which upgrade was bought; LevelInfo.Complete fires it after setting the
 * completion flag. Instances come from the reference pool through Create.
 */
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A world level upgrade has just been completed.</summary>
public sealed class ShowLevelChangeEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowLevelChangeEventArg).GetHashCode();

    public LevelInfo? LevelInfo { get; private set; }

    public override int Id => EventId;

    public static ShowLevelChangeEventArg Create(LevelInfo levelInfo)
    {
        ShowLevelChangeEventArg args = ReferencePool.Acquire<ShowLevelChangeEventArg>();
        args.LevelInfo = levelInfo;
        return args;
    }

    public override void Clear()
    {
        // Drops the reference so that a pooled instance does not hold on to the upgrade.
        LevelInfo = null;
    }
}
