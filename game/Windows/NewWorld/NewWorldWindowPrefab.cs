using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.NewWorld;

/// <summary>
/// The new-world window: a sheet across the whole bottom of the screen, so the preview of the next world stays
/// in view above it, with the requirement, the price, the reward and the two buttons. The sheet runs past the
/// sides and the bottom edge at every screen shape, so the main window's buttons and boost offer, which stay
/// open beneath it, are hidden rather than peeking out beside it; a light veil keeps the rest of the main
/// window from being pressed. Under the price, a line says that the gold starts over and what is kept.
/// </summary>
internal static class NewWorldWindowPrefab
{
    public const string Name = nameof(Win_NewWorldWindow);

    // Above the tallest column of main window buttons, which ends about 500 units over the bottom edge.
    private const float SheetTop = 710f;

    // How far the sheet runs past the sides and the bottom, so only its rounded top corners show.
    private const float SheetOverhang = 40f;

    private const float ButtonsY = SheetOverhang + 130f;

    public static Node Build(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Name, WindowType.Modal, false, OpenAnimType.FromBottom, OpenAnimType.None);
        WindowKit.Backdrop(scene, root, "Veil", Palette.Ink.WithAlpha(0.12f)).Node.AddComponent<BackdropClick>();
        WindowInfo info = root.GetComponent<WindowInfo>()!;
        info.closeButton = Win_NewWorldWindow.BackButton;
        info.defaultButton = Win_NewWorldWindow.EnterButton;
        Win_NewWorldWindowBind bind = root.AddComponent<Win_NewWorldWindowBind>();

        RectTransform card = UIKit.Rect(scene, root, "Card", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, -SheetOverhang), new Vector2(2f * SheetOverhang, SheetTop + SheetOverhang), WindowKit.Bottom);
        UIKit.Image(card, UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        UIKit.Image(UIKit.Rect(scene, c, "Edge", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 8f), WindowKit.Top), null, Palette.WoodLight).RaycastTarget = false;
        WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -62f), new Vector2(600f, 70f), "The next world", 46f, Palette.Ink);
        WindowKit.Paragraph(scene, c, "tip", WindowKit.Top, new Vector2(0f, -160f), new Vector2(610f, 110f), string.Empty, 30f, Palette.InkSoft);

        RectTransform price = WindowKit.Panel(scene, c, "Price", WindowKit.Top, new Vector2(-150f, -300f), new Vector2(290f, 130f), UISprites.PanelInset, Palette.PaperShade);
        WindowKit.Line(scene, price.Node, "lb_PriceCaption", WindowKit.Top, new Vector2(0f, -26f), new Vector2(260f, 36f), "Price", 26f, Palette.InkSoft);
        WindowKit.Icon(scene, price.Node, "img_Gold", WindowKit.Bottom, new Vector2(-80f, 44f), 60f, "Gold");
        WindowKit.Line(scene, price.Node, "mTextCost", WindowKit.Bottom, new Vector2(50f, 44f), new Vector2(170f, 60f), string.Empty, 40f, Palette.Ink, TextAnchor.MiddleLeft);

        RectTransform reward = WindowKit.Panel(scene, c, "Reward", WindowKit.Top, new Vector2(150f, -300f), new Vector2(290f, 130f), UISprites.PanelInset, Palette.PaperShade);
        WindowKit.Line(scene, reward.Node, "lb_RewardCaption", WindowKit.Top, new Vector2(0f, -26f), new Vector2(260f, 36f), "Reward", 26f, Palette.InkSoft);
        WindowKit.Icon(scene, reward.Node, "img_Box", WindowKit.Bottom, new Vector2(-50f, 44f), 64f, "Box");
        WindowKit.Line(scene, reward.Node, "lb_rewardCount", WindowKit.Bottom, new Vector2(40f, 44f), new Vector2(110f, 60f), string.Empty, 40f, Palette.Ink, TextAnchor.MiddleLeft);

        WindowKit.Paragraph(scene, c, "lb_keep", WindowKit.Top, new Vector2(0f, -432f), new Vector2(640f, 100f), string.Empty, 25f, Palette.Ink);

        UIKit.Button(scene, c, Win_NewWorldWindow.BackButton, WindowKit.Bottom, new Vector2(-160f, ButtonsY), new Vector2(280f, 104f), UISprites.ButtonBlue, "Back");
        UIKit.Button(scene, c, Win_NewWorldWindow.EnterButton, WindowKit.Bottom, new Vector2(160f, ButtonsY), new Vector2(280f, 104f), UISprites.ButtonGreen, "Enter", "Arrow");

        var binder = new PrefabBinder(root, Name, bind);
        bind.tip = binder.Get<Text>(nameof(bind.tip), "tip");
        bind.mBtnEnter = binder.Get<Button>(nameof(bind.mBtnEnter), Win_NewWorldWindow.EnterButton);
        bind.mTextCost = binder.Get<Text>(nameof(bind.mTextCost), "mTextCost");
        bind.lb_rewardCount = binder.Get<Text>(nameof(bind.lb_rewardCount), "lb_rewardCount");
        bind.lb_keep = binder.Get<Text>(nameof(bind.lb_keep), "lb_keep");
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), Win_NewWorldWindow.BackButton, Win_NewWorldWindow.EnterButton);
        return root;
    }
}
