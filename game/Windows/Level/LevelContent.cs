using System;
using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Level;

/// <summary>
/// Puts the level window and its row into a game scene, and lets the tutorial find the window's parts and
/// the first row the player can pay for.
/// </summary>
public static class LevelContent
{
    private static readonly Func<Node?> s_FirstAffordableLevelButton = FirstAffordableLevelButton;
    private static readonly Func<string, Node?> s_FindPart = WindowPartFinders.FindIn<Win_LevelInfo>;

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(LevelInfoPrefabs.WindowName, LevelInfoPrefabs.BuildWindow);
        scene.Prefabs.Register(LevelInfoPrefabs.RowName, LevelInfoPrefabs.BuildRow);
        WindowParts.FirstAffordableLevelButton = s_FirstAffordableLevelButton;
        WindowPartFinders.Register(WindowParts.LevelInfoWindow, s_FindPart);
    }

    private static Node? FirstAffordableLevelButton()
    {
        return GameEntry.GetComponent<UIComponent>()?.GetUIForm<Win_LevelInfo>()?.FirstAffordableButton();
    }
}
