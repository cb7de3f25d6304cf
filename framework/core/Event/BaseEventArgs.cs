namespace VoreRuvid.Event;

/// <summary>A pooled event payload, routed by <see cref="Id"/>.</summary>
public abstract class BaseEventArgs : IReference
{
    /// <summary>The payload class's own id, the same for every instance of the class.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}
