using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.FlyGold;

/// <summary>
/// Puts the reward flights into a game scene: the pickup layer with its waiting list, the reward window and
/// the list's entry, and the entries' group.
/// </summary>
public static class FlyGoldContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(UIFlyGoldGifPrefab.Name, UIFlyGoldGifPrefab.Build);
        scene.Prefabs.Register(UIFlyRewardPrefab.Name, UIFlyRewardPrefab.Build);
        scene.Prefabs.Register(WaitEntryPrefab.Name, WaitEntryPrefab.Build);
        WorldEntityGroups.Register<WaitMainFlyComponentChild>();
    }
}
