using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>A form finished opening or re-opening; carries its asset name (the logic's full class name).</summary>
public sealed class ShowUIOpenEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowUIOpenEventArg).GetHashCode();

    public override int Id => EventId;

    public string OpenUIName { get; private set; } = string.Empty;

    public static ShowUIOpenEventArg Create(string openUIName)
    {
        ShowUIOpenEventArg e = ReferencePool.Acquire<ShowUIOpenEventArg>();
        e.OpenUIName = openUIName;
        return e;
    }

    public override void Clear()
    {
        OpenUIName = string.Empty;
    }
}
