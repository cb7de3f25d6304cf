using System;
using Kelo.Engine;

namespace Kelo.Game.Windows.Coin;

/// <summary>Puts the coin window into a game scene: its prefab and the look-up through which the world finds its currency icons.</summary>
public static class CoinContent
{
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(CoinWindowPrefab.Name, CoinWindowPrefab.Build);
        WindowPartFinders.Register(WindowParts.CoinWindow, WindowPartFinders.FindIn<Win_CoinWindow>);
    }
}
