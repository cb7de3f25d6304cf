/*
 * Keeps at most one component per exact type, so the rest of the framework can look components up
 * by type. Shutdown destroys the base component's node, empties the registry, and then asks for a
 * restart or a quit if the shutdown type says so.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Runtime;

/// <summary>The registry of the framework components of the game scene, in registration order.</summary>
public static class GameEntry
{
    /// <summary>The index of the scene loaded again on restart.</summary>
    public const int VoreRuvidworkSceneId = 0;

    private static readonly List<VoreRuvidComponent> s_Components = new();

    /// <summary>Raised by <see cref="Shutdown"/> with <see cref="ShutdownType.Restart"/>: the host reloads the scene with this index.</summary>
    public static event Action<int>? RestartRequested;

    public static int Count => s_Components.Count;

    public static T? GetComponent<T>()
        where T : VoreRuvidComponent
    {
        for (int i = 0; i < s_Components.Count; i++)
        {
            // Matches the exact type only: asking for VoreRuvidComponent does not find a
            // BaseComponent.
            if (s_Components[i].GetType() == typeof(T))
            {
                return (T)s_Components[i];
            }
        }

        return null;
    }

    public static VoreRuvidComponent? GetComponent(Type type)
    {
        for (int i = 0; i < s_Components.Count; i++)
        {
            if (s_Components[i].GetType() == type)
            {
                return s_Components[i];
            }
        }

        return null;
    }

    public static void Shutdown(ShutdownType shutdownType)
    {
        Log.Info("Shutdown VoreRuvid ({0})...", shutdownType.ToString());
        BaseComponent? baseComponent = GetComponent<BaseComponent>();
        // Read before the node is destroyed, because the quit request below still needs the scene.
        Kelo.Engine.Scene? scene = baseComponent?.Scene;
        if (baseComponent != null)
        {
            baseComponent.Node.Destroy();
        }

        // Emptied before the restart event, so components of the reloaded scene are not refused as
        // duplicates.
        s_Components.Clear();
        if (shutdownType == ShutdownType.Restart)
        {
            RestartRequested?.Invoke(VoreRuvidworkSceneId);
        }
        else if (shutdownType == ShutdownType.Quit)
        {
            // Without a registered base component there is no scene, and no quit is requested.
            scene?.RequestQuit();
        }
    }

    public static void RegisterComponent(VoreRuvidComponent? component)
    {
        if (component == null)
        {
            Log.Error("VoreRuvid component is invalid.");
            return;
        }

        Type type = component.GetType();
        for (int i = 0; i < s_Components.Count; i++)
        {
            // The first component of a type stays; a later one is logged and left out.
            if (s_Components[i].GetType() == type)
            {
                Log.Error("VoreRuvid component type '{0}' is already exist.", type.FullName);
                return;
            }
        }

        s_Components.Add(component);
    }

    internal static void UnregisterComponent(VoreRuvidComponent component)
    {
        // Does nothing when the component is not listed, for example after Shutdown has emptied
        // the list.
        s_Components.Remove(component);
    }
}
