using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Game.Content.Showcase;
using Kelo.Game.Content.UIScene;

namespace Kelo;

/// <summary>The scenes the application can start by name.</summary>
public static class SceneCatalog
{
    /// <summary>The scene started when none is named; the showcase until the game scene exists.</summary>
    public const string DefaultScene = ShowcaseScene.Name;

    private static readonly Dictionary<string, Action<Scene>> s_Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        [ShowcaseScene.Name] = static scene => ShowcaseScene.Build(scene),
        [UiScene.Name] = static scene => UiScene.Build(scene),
    };

    public static IEnumerable<string> Names => s_Builders.Keys;

    public static bool TryBuild(string name, Scene scene)
    {
        if (!s_Builders.TryGetValue(name, out var build))
        {
            return false;
        }

        build(scene);
        return true;
    }
}
