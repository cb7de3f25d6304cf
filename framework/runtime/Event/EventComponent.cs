using System;
using VoreRuvid.Event;

namespace VoreRuvid.Runtime;

/// <summary>The scene side of the event module: queued and immediate delivery of pooled event payloads.</summary>
public sealed class EventComponent : VoreRuvidComponent
{
    private IEventManager? m_EventManager;

    public int EventHandlerCount => Manager.EventHandlerCount;

    public int EventCount => Manager.EventCount;

    private IEventManager Manager => m_EventManager ?? throw new VoreRuvidException("Event manager is invalid.");

    public int Count(int id) => Manager.Count(id);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => Manager.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => Manager.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => Manager.Unsubscribe(id, handler);

    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler) => Manager.SetDefaultHandler(handler);

    /// <summary>Queues the event; it is delivered at the start of the next frame's module update. Thread-safe.</summary>
    public void Fire(object? sender, GameEventArgs e) => Manager.Fire(sender, e);

    /// <summary>Delivers the event now, on the caller's stack.</summary>
    public void FireNow(object? sender, GameEventArgs e) => Manager.FireNow(sender, e);

    protected override void Awake()
    {
        base.Awake();
        m_EventManager = VoreRuvidEntry.GetModule<IEventManager>();
        if (m_EventManager == null)
        {
            Log.Fatal("Event manager is invalid.");
        }
    }
}
