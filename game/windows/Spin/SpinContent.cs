using System;
using Kelo.Engine;

namespace Kelo.Game.Content.Windows.Spin;

/// <summary>Puts the prize wheel into a game scene: its prefab, and the main window's spin button opening it.</summary>
public static class SpinContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(SpinWindowPrefab.Name, SpinWindowPrefab.Build);
        FeatureWindows.Register<Win_SpinWindow>();
    }
}
