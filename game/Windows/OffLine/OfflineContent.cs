using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.OffLine;

/// <summary>Puts the offline earnings window's prefab into a game scene.</summary>
public static class OfflineContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(OfflineWindowPrefab.Name, OfflineWindowPrefab.Build);
    }
}
