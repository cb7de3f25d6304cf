using System;
using Kelo.Engine;
using Kelo.Game.Content.Actors;
using Kelo.Game.Content.Stations;
using Kelo.Game.Content.Windows;
using Kelo.Game.Content.Windows.Next;
using Kelo.Game.Content.Worlds;

namespace Kelo.Game.Content.Startup;

/// <summary>Every prefab of the game, registered in the scene by the content that builds it.</summary>
public static class GamePrefabs
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldPrefabs.Register(scene);
        ActorPrefabs.Register(scene.Prefabs);
        StationContent.Register(scene);
        MainWindowContent.Register(scene);
        NextWindowContent.Register(scene);
        Windows.Effects.EffectsContent.Register(scene);
        Kelo.Game.Windows.WorldSkill.WorldSkillContent.Register(scene);
        Windows.Spin.SpinContent.Register(scene);
        Windows.OffLine.OfflineContent.Register(scene);
        Windows.Store.StoreContent.Register(scene);
        Kelo.Game.Windows.FlyGold.FlyGoldContent.Register(scene);
        Windows.Dress.DressContent.Register(scene);
        Kelo.Game.Windows.Settings.SettingsContent.Register(scene);
        Kelo.Game.Windows.Statistics.StatisticsContent.Register(scene);
    }
}
