using System;
using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Windows.Next;

/// <summary>
/// Registers the toast, the new-world window, the level window with its row and the ad break in a scene,
/// and hooks them into the game: the ad gate's toast, the world's look-up
/// of window parts and of the first affordable level row, and the break drawn while the simulated network
/// shows an ad.
/// </summary>
public static class NextWindowContent
{
    private static readonly Action<string> s_ShowMessage = ShowMessage;
    private static readonly Func<Node?> s_FirstAffordableLevelButton = FirstAffordableLevelButton;
    private static readonly Func<string, Node?> s_FindNewWorldPart = FindNewWorldPart;
    private static readonly Func<string, Node?> s_FindLevelInfoPart = WindowPartFinders.FindIn<Win_LevelInfo>;

    /// <summary>Registers everything once per scene; later calls change nothing.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Prefabs.Has(MessagePrefab.Name))
        {
            return;
        }

        scene.Prefabs.Register(MessagePrefab.Name, MessagePrefab.Build);
        scene.Prefabs.Register(NewWorldWindowPrefab.Name, NewWorldWindowPrefab.Build);
        scene.Prefabs.Register(LevelInfoPrefabs.WindowName, LevelInfoPrefabs.BuildWindow);
        scene.Prefabs.Register(LevelInfoPrefabs.RowName, LevelInfoPrefabs.BuildRow);
        scene.Prefabs.Register(AdvertisingPrefab.Name, AdvertisingPrefab.Build);
        DataAdvertising.ShowMessage = s_ShowMessage;
        WindowParts.FirstAffordableLevelButton = s_FirstAffordableLevelButton;
        WindowPartFinders.Register(WindowParts.NewWorldWindow, s_FindNewWorldPart);
        WindowPartFinders.Register(WindowParts.LevelInfoWindow, s_FindLevelInfoPart);
        scene.CreateNode(AdBreakDriver.NodeName).AddComponent<AdBreakDriver>();
    }

    /// <summary>Registers what is missing and applies the player's ad settings.</summary>
    public static void Configure(Scene scene, AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Register(scene);
        scene.FindRoot(AdBreakDriver.NodeName)!.GetComponent<AdBreakDriver>()!.Settings = settings;
    }

    private static void ShowMessage(string text)
    {
        GameEntry.GetComponent<UIComponent>()?.OpenUIForm<UIMessage>(text);
    }

    // The tutorial asks for the buy button by its binding's name.
    private static Node? FindNewWorldPart(string part)
    {
        if (part == nameof(Win_NewWorldWindowBind.mBtnEnter))
        {
            return GameEntry.GetComponent<UIComponent>()?.GetUIForm<Win_NewWorldWindow>()?.BindMonBehaviour?.mBtnEnter?.Node;
        }

        return WindowPartFinders.FindIn<Win_NewWorldWindow>(part);
    }

    private static Node? FirstAffordableLevelButton()
    {
        return GameEntry.GetComponent<UIComponent>()?.GetUIForm<Win_LevelInfo>()?.FirstAffordableButton();
    }
}
