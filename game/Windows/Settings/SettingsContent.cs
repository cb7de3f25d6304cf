using System;
using Kelo.Engine;
using Kelo.Game.Content.Sound;

namespace Kelo.Game.Windows.Settings;

/// <summary>Puts the settings window into a game scene, with what applies the settings and the sounds the game's events make.</summary>
public static class SettingsContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Prefabs.Has(SettingsWindowPrefab.Name))
        {
            return;
        }

        scene.Prefabs.Register(SettingsWindowPrefab.Name, SettingsWindowPrefab.Build);
        scene.CreateNode(SettingsDriver.NodeName).AddComponent<SettingsDriver>();
        scene.CreateNode(GameSoundDirector.NodeName).AddComponent<GameSoundDirector>();
    }
}
