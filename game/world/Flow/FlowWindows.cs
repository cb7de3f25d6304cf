using System;
using System.Collections.Generic;
using VoreRuvid.Runtime;

/// <summary>
/// The windows the game flow opens and closes, by the short name of their logic class. The flow knows them
/// only by name, so each window registers how it is opened and closed (<see cref="Register{T}"/>) in the
/// game's registration list; a window nobody registered (one a later build adds) is not opened and is noted once.
/// </summary>
public static class FlowWindows
{
    public const string FlyGoldGif = "UIFlyGoldGif";
    public const string Effect = "UIEffect";
    public const string OfflineWindow = "Win_OfflineWindow";
    public const string MainWindow = "Win_MainWindow";
    public const string CoinWindow = "Win_CoinWindow";
    public const string NewWorldWindow = "Win_NewWorldWindow";

    private static readonly Dictionary<string, Entry> s_Windows = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_Reported = new(StringComparer.Ordinal);

    /// <summary>Makes the form of logic <typeparamref name="T"/> open and close through the UI component.</summary>
    public static void Register<T>()
        where T : UIFormLogic, new()
    {
        Register(typeof(T).Name, static () => Lauch.UI.OpenUIForm<T>(), static () => Lauch.UI.CloseUIForm<T>());
    }

    /// <summary>Adds or replaces how the window named <paramref name="name"/> is opened and closed.</summary>
    public static void Register(string name, Action open, Action close)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(open);
        ArgumentNullException.ThrowIfNull(close);
        s_Windows[name] = new Entry(open, close);
    }

    public static bool IsRegistered(string name) => s_Windows.ContainsKey(name);

    /// <summary>Forgets every registration (tests start from a clean list).</summary>
    public static void Reset()
    {
        s_Windows.Clear();
        s_Reported.Clear();
    }

    /// <summary>Opens the window; false when no window of that name is registered.</summary>
    public static bool Open(string name)
    {
        if (!s_Windows.TryGetValue(name, out Entry entry))
        {
            if (s_Reported.Add(name))
            {
                Log.Info("Window '{0}' is not in this build yet, it is not opened.", name);
            }

            return false;
        }

        entry.Open();
        return true;
    }

    public static void Close(string name)
    {
        if (s_Windows.TryGetValue(name, out Entry entry))
        {
            entry.Close();
        }
    }

    private readonly record struct Entry(Action Open, Action Close);
}
