using VoreRuvid;
using VoreRuvid.Event;

/// <summary>A tap in the world: the marker it hit, or none for a tap on nothing or a drag.</summary>
public sealed class ShowWorldUIEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowWorldUIEventArg).GetHashCode();

    public TouchItemComponent? TouchItemComponent { get; private set; }

    public override int Id => EventId;

    public static ShowWorldUIEventArg Create(TouchItemComponent? touchItemComponent)
    {
        ShowWorldUIEventArg args = ReferencePool.Acquire<ShowWorldUIEventArg>();
        args.TouchItemComponent = touchItemComponent;
        return args;
    }

    public override void Clear()
    {
        TouchItemComponent = null;
    }
}
