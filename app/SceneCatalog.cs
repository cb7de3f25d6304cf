using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Game.Content.Showcase;
using Kelo.Game.Content.Startup;
using Kelo.Game.Content.UIScene;

namespace Kelo;

/// <summary>The scenes the application can start by name.</summary>
public static class SceneCatalog
{
    /// <summary>The scene started when none is named: the game.</summary>
    public const string DefaultScene = GameScene.Name;

    private static readonly Dictionary<string, Action<Scene, GameSceneOptions>> s_Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        [GameScene.Name] = static (scene, options) => GameScene.Build(scene, options),
        [ShowcaseScene.Name] = static (scene, _) => ShowcaseScene.Build(scene),
        [UiScene.Name] = static (scene, _) => UiScene.Build(scene),
    };

    public static IEnumerable<string> Names => s_Builders.Keys;

    /// <summary>Builds the named scene; the game scene saves into and logs through what <paramref name="options"/> holds.</summary>
    public static bool TryBuild(string name, Scene scene, GameSceneOptions options)
    {
        if (!s_Builders.TryGetValue(name, out var build))
        {
            return false;
        }

        build(scene, options);
        return true;
    }
}
