using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A window asks the game flow to change phase.</summary>
public sealed class ShowProcedureChangeEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowProcedureChangeEventArg).GetHashCode();

    public LevelState ChangeLevelState { get; private set; }

    public override int Id => EventId;

    public static ShowProcedureChangeEventArg Create(LevelState changeLevelState)
    {
        ShowProcedureChangeEventArg args = ReferencePool.Acquire<ShowProcedureChangeEventArg>();
        args.ChangeLevelState = changeLevelState;
        return args;
    }

    // The phase asked for is overwritten by the next Create, so it is left as it is.
    public override void Clear()
    {
    }
}
