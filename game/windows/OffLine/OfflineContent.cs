using System;
using Kelo.Engine;

namespace Kelo.Game.Content.Windows.OffLine;

/// <summary>Puts the offline earnings window into a game scene: its prefab, and the game flow opening it after a time away.</summary>
public static class OfflineContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(OfflineWindowPrefab.Name, OfflineWindowPrefab.Build);
        FlowWindows.Register<Win_OfflineWindow>();
    }
}
