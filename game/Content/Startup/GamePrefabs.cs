using System;
using Kelo.Engine;
using Kelo.Game.Content.Actors;
using Kelo.Game.Content.Stations;
using Kelo.Game.Content.Worlds;
using Kelo.Game.Windows.Advertising;
using Kelo.Game.Windows.Coin;
using Kelo.Game.Windows.Dress;
using Kelo.Game.Windows.Effects;
using Kelo.Game.Windows.FlyGold;
using Kelo.Game.Windows.Level;
using Kelo.Game.Windows.Main;
using Kelo.Game.Windows.Message;
using Kelo.Game.Windows.NewWorld;
using Kelo.Game.Windows.OffLine;
using Kelo.Game.Windows.Settings;
using Kelo.Game.Windows.Spin;
using Kelo.Game.Windows.Statistics;
using Kelo.Game.Windows.Store;
using Kelo.Game.Windows.WorldSkill;

namespace Kelo.Game.Content.Startup;

/// <summary>
/// Every prefab of the game, registered in the scene by the content that builds it: the world and its
/// actors, then one line per window folder. A form opens by its logic type once its prefab is here.
/// </summary>
public static class GamePrefabs
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldPrefabs.Register(scene);
        ActorPrefabs.Register(scene.Prefabs);
        StationContent.Register(scene);
        MainWindowContent.Register(scene);
        CoinContent.Register(scene);
        MessageContent.Register(scene);
        NewWorldContent.Register(scene);
        LevelContent.Register(scene);
        AdvertisingContent.Register(scene);
        EffectsContent.Register(scene);
        WorldSkillContent.Register(scene);
        SpinContent.Register(scene);
        OfflineContent.Register(scene);
        StoreContent.Register(scene);
        FlyGoldContent.Register(scene);
        DressContent.Register(scene);
        SettingsContent.Register(scene);
        StatisticsContent.Register(scene);
    }
}
