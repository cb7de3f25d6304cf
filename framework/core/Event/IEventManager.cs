using System;

namespace VoreRuvid.Event;

/// <summary>The game's event hub: handlers by event id, events queued for the next frame or delivered at once.</summary>
public interface IEventManager
{
    /// <summary>The number of handler nodes as stored.</summary>
    int EventHandlerCount { get; }

    /// <summary>The number of events waiting for delivery.</summary>
    int EventCount { get; }

    int Count(int id);

    bool Check(int id, EventHandler<GameEventArgs> handler);

    void Subscribe(int id, EventHandler<GameEventArgs> handler);

    void Unsubscribe(int id, EventHandler<GameEventArgs> handler);

    void SetDefaultHandler(EventHandler<GameEventArgs>? handler);

    /// <summary>Queues the event; it is delivered at the start of the next frame and then released to the pool. Safe from any thread.</summary>
    void Fire(object? sender, GameEventArgs e);

    /// <summary>Delivers the event at once and releases it to the pool.</summary>
    void FireNow(object? sender, GameEventArgs e);
}
