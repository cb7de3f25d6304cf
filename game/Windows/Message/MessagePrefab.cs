/*
 * Builds the toast's node tree and hands its background and label to the UIMessage logic, which
 * animates them and fills in the text. MessageContent registers Build under Name, the logic's own
 * type name.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Message;

/// <summary>The toast: a dark pill with one line of white text above the middle of the screen, letting the pointer through.</summary>
internal static class MessagePrefab
{
    public const string Name = nameof(UIMessage);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Tips, false, OpenAnimType.None, OpenAnimType.None);
        // UIMessage.OnInit reuses a group it finds, so this one both carries the fade and keeps
        // the pointer passing through.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform bg = WindowKit.Panel(scene, root, "bg", WindowKit.Center, new Vector2(0f, 220f), new Vector2(600f, 100f), UISprites.Badge, Palette.Ink.WithAlpha(0.9f));
        bg.Node.GetComponent<Image>()!.RaycastTarget = false;
        Text message = WindowKit.Line(scene, bg.Node, "lb_message", WindowKit.Center, Vector2.Zero, new Vector2(560f, 80f), string.Empty, 32f, Color.White);

        UIMessage logic = root.AddComponent<UIMessage>();
        logic.bg = bg.Node;
        logic.lb_message = message;
        return root;
    }
}
