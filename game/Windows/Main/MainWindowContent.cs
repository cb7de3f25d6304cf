using System;
using Kelo.Engine;

namespace Kelo.Game.Content.Windows;

/// <summary>
/// Puts the main and coin windows into a game scene: their prefabs and the lookup through which the world
/// finds their buttons and currency icons.
/// </summary>
public static class MainWindowContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(MainWindowPrefab.Name, MainWindowPrefab.Build);
        scene.Prefabs.Register(CoinWindowPrefab.Name, CoinWindowPrefab.Build);
        WindowPartFinders.Register(WindowParts.MainWindow, WindowPartFinders.FindIn<Win_MainWindow>);
        WindowPartFinders.Register(WindowParts.CoinWindow, WindowPartFinders.FindIn<Win_CoinWindow>);
    }
}
