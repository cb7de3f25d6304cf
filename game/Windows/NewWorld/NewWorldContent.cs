using System;
using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.NewWorld;

/// <summary>Puts the new-world window into a game scene: its prefab, and the look-up through which the tutorial finds its parts.</summary>
public static class NewWorldContent
{
    private static readonly Func<string, Node?> s_FindPart = FindPart;

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(NewWorldWindowPrefab.Name, NewWorldWindowPrefab.Build);
        WindowPartFinders.Register(WindowParts.NewWorldWindow, s_FindPart);
    }

    // The tutorial asks for the buy button by its binding's name.
    private static Node? FindPart(string part)
    {
        if (part == nameof(Win_NewWorldWindowBind.mBtnEnter))
        {
            return GameEntry.GetComponent<UIComponent>()?.GetUIForm<Win_NewWorldWindow>()?.BindMonBehaviour?.mBtnEnter?.Node;
        }

        return WindowPartFinders.FindIn<Win_NewWorldWindow>(part);
    }
}
