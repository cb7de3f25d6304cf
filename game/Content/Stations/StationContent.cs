using System;
using Kelo.Engine;
using Kelo.Game.Content.Effects;
using Kelo.Game.Content.Panels;

namespace Kelo.Game.Content.Stations;

/// <summary>
/// Registers everything the stations, boxes, panels, small entities and the tutorial hand need: their prefabs
/// and the entity groups of their logic classes.
/// </summary>
public static class StationContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        StationPrefabs.Register(scene.Prefabs);
        ItemLooks.Register(scene.Prefabs);
        EffectPrefabs.Register(scene.Prefabs);
        PanelPrefabs.Register(scene.Prefabs);
        WorldEntityGroups.Register<ItemEntity>();
        WorldEntityGroups.Register<ProduceUIEntity>();
        WorldEntityGroups.Register<ProduceUnlocUIEntity>();
        WorldEntityGroups.Register<EffectEntity>();
        WorldEntityGroups.Register<ProgressEntity>();
        WorldEntityGroups.Register<TipEntity>();
        WorldEntityGroups.Register<FollowUIGoldEntity>();
        WorldEntityGroups.Register<BoxEntity>();
    }
}
