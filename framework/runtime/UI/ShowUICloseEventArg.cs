using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>A visible form starts closing; carries its asset name (the logic's full class name).</summary>
public sealed class ShowUICloseEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowUICloseEventArg).GetHashCode();

    public override int Id => EventId;

    public string CloseUIName { get; private set; } = string.Empty;

    public static ShowUICloseEventArg Create(string closeUIName)
    {
        ShowUICloseEventArg e = ReferencePool.Acquire<ShowUICloseEventArg>();
        e.CloseUIName = closeUIName;
        return e;
    }

    public override void Clear()
    {
        CloseUIName = string.Empty;
    }
}
