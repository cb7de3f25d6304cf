using System;
using System.Collections.Generic;
using VoreRuvid.Runtime;

/// <summary>
/// The feature windows that the main window opens but that are built apart from it (the wheel, the store,
/// the equipment and skill windows, the box reveal), by the short name of their logic class. Each registers
/// how it opens; until one is registered its button opens nothing, which is noted once in the log.
/// </summary>
public static class FeatureWindows
{
    public const string SpinWindow = "Win_SpinWindow";
    public const string Store = "UIStore";
    public const string Dress = "Win_Dress";
    public const string BoxInfo = "Win_BoxInfo";
    public const string WorldSkill = "Win_WorldSkill";

    private static readonly Dictionary<string, Action<object?>> s_Openers = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_Noted = new(StringComparer.Ordinal);

    /// <summary>Makes the window of logic <typeparamref name="T"/> open by type through the UI component.</summary>
    public static void Register<T>()
        where T : UIFormLogic, new()
    {
        Register(typeof(T).Name, static userData => Lauch.UI.OpenUIForm<T>(userData));
    }

    /// <summary>Adds or replaces how the window named <paramref name="name"/> opens.</summary>
    public static void Register(string name, Action<object?> open)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(open);
        s_Openers[name] = open;
    }

    public static bool IsRegistered(string name) => s_Openers.ContainsKey(name);

    /// <summary>Opens the named window with <paramref name="userData"/>; false when none is registered under that name.</summary>
    public static bool Open(string name, object? userData = null)
    {
        if (s_Openers.TryGetValue(name, out Action<object?>? open))
        {
            open(userData);
            return true;
        }

        if (s_Noted.Add(name))
        {
            Log.Info("Window '{0}' is not in this build yet.", name);
        }

        return false;
    }

    /// <summary>Forgets every registration (tests start from none).</summary>
    public static void Reset()
    {
        s_Openers.Clear();
        s_Noted.Clear();
    }
}
