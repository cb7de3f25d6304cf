using System;
using Kelo.Engine;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Message;

/// <summary>Puts the toast into a game scene: its prefab, and the ad gate's way to show a line in it.</summary>
public static class MessageContent
{
    private static readonly Action<string> s_ShowMessage = ShowMessage;

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Prefabs.Register(MessagePrefab.Name, MessagePrefab.Build);
        DataAdvertising.ShowMessage = s_ShowMessage;
    }

    private static void ShowMessage(string text)
    {
        GameEntry.GetComponent<UIComponent>()?.OpenUIForm<UIMessage>(text);
    }
}
