/*
 * Builds the node tree of the offline earnings window and hands its parts to
 * Win_OfflineWindowBind. Build makes the form root, the card and its children first, lets
 * BuildAdButton add the doubling button, and only then binds nodes to fields by name. The amounts
 * and sentences start empty, since Win_OfflineWindow writes them through the binding each time it
 * opens. Node names are therefore a contract between the creating calls, the binder and the
 * window's click handling.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.OffLine;

/// <summary>
/// The offline earnings window: a card that says how long the player was away and for how long the shop
/// earned, the amount beside a gold coin, the ad button that doubles it and the button that collects it.
/// </summary>
internal static class OfflineWindowPrefab
{
    /// <summary>
    /// Taken from the logic class, so renaming that class also renames the prefab, its root and the
    /// key OfflineContent registers it under.
    /// </summary>
    public const string Name = nameof(Win_OfflineWindow);

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        // Closing from the keyboard collects the plain amount, as the Collect button does.
        WindowInfo info = root.GetComponent<WindowInfo>()!;
        info.closeButton = Win_OfflineWindow.CloseButton;
        info.defaultButton = Win_OfflineWindow.CloseButton;
        Win_OfflineWindowBind bind = root.AddComponent<Win_OfflineWindowBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -20f), new Vector2(660f, 900f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -72f), new Vector2(560f, 70f), "Welcome back!", 50f, Palette.Ink);
        WindowKit.Paragraph(scene, c, "txtAway", WindowKit.Top, new Vector2(0f, -150f), new Vector2(580f, 50f), string.Empty, 32f, Palette.Ink);
        // Holds up to three lines: the rate and time paid, the limit, and the bonus when the skill
        // gives one. At size 26 they take at least 78 of the 120 height, so a further line or
        // larger type needs more room.
        WindowKit.Paragraph(scene, c, "txtEarned", WindowKit.Top, new Vector2(0f, -240f), new Vector2(600f, 120f), string.Empty, 26f, Palette.InkSoft);

        RectTransform reward = WindowKit.Panel(scene, c, "Reward", WindowKit.Center, new Vector2(0f, 40f), new Vector2(440f, 150f), UISprites.PanelInset, Palette.PaperShade);
        // Besides being a picture, this coin is bound as startNode, the point from which Collect
        // sends the coins flying.
        WindowKit.Icon(scene, reward.Node, "startNode", WindowKit.Left, new Vector2(85f, 0f), 104f, "Gold");
        WindowKit.Line(scene, reward.Node, "rewardCount", WindowKit.Left, new Vector2(275f, 0f), new Vector2(260f, 80f), string.Empty, 64f, Palette.Ink);

        BuildAdButton(scene, c);
        UIKit.Button(scene, c, Win_OfflineWindow.CloseButton, WindowKit.Bottom, new Vector2(0f, 100f), new Vector2(320f, 100f), UISprites.ButtonBlue, "Collect");

        // Comes after all nodes are created, because the calls below look them up by the names
        // given above; rename a node and its lookup together.
        var binder = new PrefabBinder(root, Name, bind);
        bind.rewardCount = binder.Get<Text>(nameof(bind.rewardCount), "rewardCount");
        bind.txtNext = binder.Get<Text>(nameof(bind.txtNext), "txtNext");
        bind.startNode = binder.Node(nameof(bind.startNode), "startNode");
        bind.btnAD = binder.Get<Button>(nameof(bind.btnAD), Win_OfflineWindow.AdButton);
        bind.txtAdCaption = binder.Get<Text>(nameof(bind.txtAdCaption), "txtAdCaption");
        bind.txtAway = binder.Get<Text>(nameof(bind.txtAway), "txtAway");
        bind.txtEarned = binder.Get<Text>(nameof(bind.txtEarned), "txtEarned");
        // These two names are the cases Win_OfflineWindow.OnClick handles: the first pays the
        // plain amount, the second asks for the ad.
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_OfflineWindow.CloseButton, Win_OfflineWindow.AdButton);
        return root;
    }

    // A green button with the doubling badge, what it does and the doubled amount beside a coin.
    private static void BuildAdButton(Scene scene, Node card)
    {
        // Icons and texts are children of this node, so when RefreshAdButton deactivates it for
        // want of an ad, the whole offer disappears together.
        RectTransform rect = UIKit.At(scene, card, Win_OfflineWindow.AdButton, WindowKit.Center, new Vector2(0f, -170f), new Vector2(460f, 136f));
        Image face = UIKit.Image(rect, UISprites.ButtonGreen);
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        WindowKit.Icon(scene, rect.Node, "Icon", WindowKit.Left, new Vector2(72f, 4f), 96f, "Double");
        WindowKit.Line(scene, rect.Node, "txtAdCaption", WindowKit.Left, new Vector2(280f, 30f), new Vector2(300f, 44f), Win_OfflineWindow.AdCaption, 32f, Color.White);
        WindowKit.Icon(scene, rect.Node, "img_Gold", WindowKit.Left, new Vector2(176f, -26f), 48f, "Gold");
        // Left-aligned so that a short or long amount starts at the same distance from the coin; y
        // -24 puts it in a row below the caption at y 30.
        WindowKit.Line(scene, rect.Node, "txtNext", WindowKit.Left, new Vector2(316f, -24f), new Vector2(200f, 52f), string.Empty, 42f, Color.White, TextAnchor.MiddleLeft);
    }
}
