namespace VoreRuvid.Event;

/// <summary>The base of every game event.</summary>
public abstract class GameEventArgs : BaseEventArgs
{
}
