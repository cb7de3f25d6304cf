using System;
using System.Collections.Generic;
using System.Threading;
using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>
/// Creates the replaceable helper objects of the framework components, either from a configured full type
/// name or from a custom helper placed in the scene. Helper types are registered by full name at start-up.
/// </summary>
public static class Helper
{
    private static readonly Dictionary<Type, Func<Node, Component>> s_Attachers = new();
    private static readonly Lock s_Lock = new();

    static Helper()
    {
        Register<DefaultSettingHelper>();
        Register<DefaultLocalizationHelper>();
        Register<DefaultSoundGroupHelper>();
        Register<DefaultSoundAgentHelper>();
    }

    /// <summary>Makes a helper component type creatable by its full name.</summary>
    public static void Register<T>()
        where T : Component, new()
    {
        TypeRegistry.Register(static () => new T());
        lock (s_Lock)
        {
            s_Attachers[typeof(T)] = static node => node.AddComponent<T>();
        }
    }

    public static T? CreateHelper<T>(string? helperTypeName, T? customHelper)
        where T : Component
    {
        return CreateHelper(helperTypeName, customHelper, 0);
    }

    /// <summary>The same in the scene of the base component.</summary>
    public static T? CreateHelper<T>(string? helperTypeName, T? customHelper, int index)
        where T : Component
    {
        BaseComponent? baseComponent = GameEntry.GetComponent<BaseComponent>();
        if (baseComponent == null)
        {
            Log.Fatal("Base component is invalid.");
            return null;
        }

        return CreateHelper(baseComponent.Scene, helperTypeName, customHelper, index);
    }

    /// <summary>
    /// With no type name: the custom helper itself when it is alive in the scene and <paramref name="index"/>
    /// is 0 or less, otherwise a fresh node carrying a new helper of the custom helper's type. With a type
    /// name: a fresh node carrying a new helper of that type. The caller names and parents the result.
    /// </summary>
    public static T? CreateHelper<T>(Scene scene, string? helperTypeName, T? customHelper, int index)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (string.IsNullOrEmpty(helperTypeName))
        {
            if (customHelper == null)
            {
                Log.Warning("You must set custom helper with '{0}' type first.", typeof(T).FullName);
                return null;
            }

            if (!customHelper.IsDestroyed && index <= 0)
            {
                return customHelper;
            }

            return Attach<T>(scene, customHelper.GetType());
        }

        if (!TypeRegistry.TryGet(helperTypeName, out TypeRegistration? registration))
        {
            Log.Warning("Can not find helper type '{0}'.", helperTypeName);
            return null;
        }

        if (!typeof(T).IsAssignableFrom(registration.Type))
        {
            Log.Warning("Type '{0}' is not assignable from '{1}'.", typeof(T).FullName, registration.Type.FullName);
            return null;
        }

        return Attach<T>(scene, registration.Type);
    }

    private static T? Attach<T>(Scene scene, Type helperType)
        where T : Component
    {
        Func<Node, Component>? attach;
        lock (s_Lock)
        {
            s_Attachers.TryGetValue(helperType, out attach);
        }

        if (attach == null)
        {
            Log.Warning("Can not find helper type '{0}'.", helperType.FullName);
            return null;
        }

        Node node = scene.CreateNode(helperType.Name);
        return (T)attach(node);
    }
}
