using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Spin;

/// <summary>Puts the prize wheel's prefab into a game scene.</summary>
public static class SpinContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(SpinWindowPrefab.Name, SpinWindowPrefab.Build);
    }
}
