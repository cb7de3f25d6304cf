/*
 * Exposes one EventPool for game events as a framework module. Calls are passed straight to the
 * pool: Update drains the queue that Fire filled, FireNow skips the queue, and Shutdown drops both
 * queue and handlers. How subscriptions and unhandled events are treated is decided by the mode
 * given to the pool here.
 */
using System;

namespace VoreRuvid.Event;

/// <summary>The event module: any number of different handlers per event, no duplicates, unhandled events dropped.</summary>
public sealed class EventManager : VoreRuvidModule, IEventManager
{
    /// <summary>
    /// Without AllowNoHandler an unhandled event would throw, and without AllowMultiHandler a
    /// second handler for an id would. Subscribing the same handler twice to one id still throws.
    /// </summary>
    private readonly EventPool<GameEventArgs> m_EventPool = new(EventPoolMode.AllowNoHandler | EventPoolMode.AllowMultiHandler);

    /// <summary>First of all modules, so queued events arrive before anything else updates.</summary>
    public override int Priority => 100;

    public int EventHandlerCount => m_EventPool.EventHandlerCount;

    public int EventCount => m_EventPool.EventCount;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        m_EventPool.Update(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        m_EventPool.Shutdown();
    }

    public int Count(int id) => m_EventPool.Count(id);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => m_EventPool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        m_EventPool.Subscribe(id, handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        m_EventPool.Unsubscribe(id, handler);
    }

    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler)
    {
        m_EventPool.SetDefaultHandler(handler);
    }

    public void Fire(object? sender, GameEventArgs e)
    {
        m_EventPool.Fire(sender, e);
    }

    public void FireNow(object? sender, GameEventArgs e)
    {
        m_EventPool.FireNow(sender, e);
    }
}
