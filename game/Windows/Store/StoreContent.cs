using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Store;

/// <summary>Registers the store in a scene: its window, its two offer cells and its section title.</summary>
public static class StoreContent
{
    /// <summary>Registers everything once per scene; later calls change nothing.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Prefabs.Has(StorePrefabs.WindowName))
        {
            return;
        }

        scene.Prefabs.Register(StorePrefabs.WindowName, StorePrefabs.BuildWindow);
        scene.Prefabs.Register(UIStore.Child1, StorePrefabs.BuildChild1);
        scene.Prefabs.Register(UIStore.Child3, StorePrefabs.BuildChild3);
        scene.Prefabs.Register(ScrollStoreTitleData.EntityAssetName, StorePrefabs.BuildTitle);
    }
}
