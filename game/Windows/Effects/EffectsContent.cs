using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Effects;

/// <summary>
/// Puts the currency effects into a game scene: the effects layer and its flying icons, and the entity groups
/// of the icons and the floating gains.
/// </summary>
public static class EffectsContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(UIEffectPrefab.Name, UIEffectPrefab.Build);
        scene.Prefabs.Register(UIEffectPrefab.GoldIconName, UIEffectPrefab.BuildGoldIcon);
        scene.Prefabs.Register(UIEffectPrefab.DiamondIconName, UIEffectPrefab.BuildDiamondIcon);
        WorldEntityGroups.Register<CoinComponent>();
        WorldEntityGroups.Register<GetGoldEntity>();
    }
}
