using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kelo.Engine;

/// <summary>
/// Which per-frame callbacks a component type overrides, learned once per type, so that a frame walks only
/// the components that have something to do in it.
/// </summary>
internal static class ComponentCallbacksOf
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_ByType = new();

    public static ComponentCallbacks Get(Type type) => s_ByType.GetOrAdd(type, static t => Find(t));

    private static ComponentCallbacks Find(Type type)
    {
        var callbacks = ComponentCallbacks.None;
        if (Overrides(type, "Update"))
        {
            callbacks |= ComponentCallbacks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            callbacks |= ComponentCallbacks.LateUpdate;
        }

        return callbacks;
    }

    private static bool Overrides(Type type, string name)
    {
        // A type the lookup cannot answer for is walked every frame, as if it overrode the callback.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is null || method.DeclaringType != typeof(Component);
    }
}
