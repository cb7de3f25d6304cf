using System;
using Kelo.Engine;

/// <summary>
/// How world objects reach parts of the game's windows (the coin window's diamond icon, the main window's
/// buttons) without knowing the window classes. The windows fill these lookups when they are built; until
/// then no part is found, so the world never points at or flies towards a window that does not exist.
/// </summary>
public static class WindowParts
{
    public const string MainWindow = "Win_MainWindow";
    public const string CoinWindow = "Win_CoinWindow";
    public const string NewWorldWindow = "Win_NewWorldWindow";
    public const string LevelInfoWindow = "Win_LevelInfo";

    /// <summary>(window, part) → the named part of that window while it is open; null otherwise.</summary>
    public static Func<string, string, Node?>? Find { get; set; }

    /// <summary>The level button of the first row of the open level window whose cost the player can pay; null otherwise.</summary>
    public static Func<Node?>? FirstAffordableLevelButton { get; set; }

    public static Node? Get(string window, string part) => Find?.Invoke(window, part);

    public static bool IsOpen(string window) => Find?.Invoke(window, string.Empty) != null;

    /// <summary>Forgets every lookup (tests start from none).</summary>
    public static void Reset()
    {
        Find = null;
        FirstAffordableLevelButton = null;
    }
}
