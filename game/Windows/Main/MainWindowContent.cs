using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Main;

/// <summary>Puts the main window into a game scene: its prefab and the look-up through which the world finds its buttons.</summary>
public static class MainWindowContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(MainWindowPrefab.Name, MainWindowPrefab.Build);
        WindowPartFinders.Register(WindowParts.MainWindow, WindowPartFinders.FindIn<Win_MainWindow>);
    }
}
