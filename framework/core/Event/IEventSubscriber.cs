using System;

namespace VoreRuvid.Event;

/// <summary>
/// Everything one owner subscribed or registered, so that it can all be dropped in one call.
/// The scene side implements it over the event component.
/// </summary>
public interface IEventSubscriber
{
    object? Owner { get; }

    /// <summary>Records the handler for <paramref name="id"/>, then subscribes it on the event hub.</summary>
    void Subscribe(int id, EventHandler<GameEventArgs> handler);

    /// <summary>Fails when this subscriber never subscribed the handler to <paramref name="id"/>, whoever else did.</summary>
    void UnSubscribe(int id, EventHandler<GameEventArgs> handler);

    void UnSubscribeAll();

    /// <summary>Registers the callback on the observable and keeps its token.</summary>
    void Register<T>(BindableProperty<T> bindableProperty, Action<T> onValueChanged);

    /// <summary>Cancels every kept observable registration, in registration order.</summary>
    void UnAllRegister();
}
