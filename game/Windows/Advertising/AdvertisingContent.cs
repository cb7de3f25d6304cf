using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Advertising;

/// <summary>
/// Puts the ad break into a game scene: its prefab and the driver that draws the break while the simulated
/// network shows an ad; <see cref="Configure"/> applies the player's ad settings to it.
/// </summary>
public static class AdvertisingContent
{
    /// <summary>Registers everything once per scene; later calls change nothing.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Prefabs.Has(AdvertisingPrefab.Name))
        {
            return;
        }

        scene.Prefabs.Register(AdvertisingPrefab.Name, AdvertisingPrefab.Build);
        scene.CreateNode(AdBreakDriver.NodeName).AddComponent<AdBreakDriver>();
    }

    /// <summary>Registers what is missing and applies the player's ad settings.</summary>
    public static void Configure(Scene scene, AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Register(scene);
        scene.FindRoot(AdBreakDriver.NodeName)!.GetComponent<AdBreakDriver>()!.Settings = settings;
    }
}
