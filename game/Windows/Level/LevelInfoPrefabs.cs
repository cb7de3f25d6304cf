/*
 * Builds the node trees of the level window and of one list row in code, and fills in their
 * binding components. LevelContent registers both builders with the scene under the two names
 * below. Each builder creates its nodes first and only then looks them up by name through a
 * PrefabBinder, so a node's name and the string that binds it must change together. The row's
 * texts, icon and price start blank, and Win_LevelInfo_Child.Fill writes them from the upgrade it
 * is given.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Level;

/// <summary>The level window (a tall card with a scrolling list and a close button) and its row.</summary>
internal static class LevelInfoPrefabs
{
    /// <summary>
    /// Taken from the class name, so renaming the class also changes the key the prefab is
    /// registered under.
    /// </summary>
    public const string WindowName = nameof(Win_LevelInfo);
    public const string RowName = nameof(Win_LevelInfo_Child);
    public const string CloseButton = "btnClose";

    /// <summary>
    /// BuildWindow gives this size to the list's template and BuildRow to the row itself, so the
    /// two agree. The 630 width leaves 10 units on each side of the 650-wide view.
    /// </summary>
    public static readonly Vector2 RowSize = new(630f, 150f);

    /// <summary>
    /// The view starts 140 below the top of the 1100-high card, so a height of 920 ends at 1060 and
    /// leaves 40 units of card beneath it.
    /// </summary>
    private static readonly Vector2 s_ViewSize = new(650f, 920f);

    public static Node BuildWindow(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, WindowName, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_LevelInfoBind bind = root.AddComponent<Win_LevelInfoBind>();
        RectTransform card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, new Vector2(0f, -20f), new Vector2(700f, 1100f), UISprites.Panel, Palette.Cream);
        Node c = card.Node;
        WindowKit.Line(scene, c, "lb_Title", WindowKit.Top, new Vector2(0f, -70f), new Vector2(520f, 70f), "Upgrades", 48f, Palette.Ink);
        UIKit.Button(scene, c, CloseButton, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        RectTransform view = UIKit.Rect(scene, c, "RecycleList", WindowKit.Top, WindowKit.Top, new Vector2(0f, -140f), s_ViewSize, WindowKit.Top);
        UIKit.Image(view, UISprites.PanelInset, Palette.PaperShade);
        // A child of the view and not of Content, so it does not move with the rows. It starts
        // hidden; RefreshEmptyTip in Win_LevelInfo shows it while no upgrade is left.
        WindowKit.Paragraph(scene, view.Node, "EmptyTip", WindowKit.Center, Vector2.Zero, new Vector2(520f, 160f), "Every upgrade of this world is bought.", 32f, Palette.InkSoft)
            .Node.SetActive(false);
        view.Node.AddComponent<RectMask>();
        ScrollRect scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = UIKit.Rect(scene, view.Node, "Content", WindowKit.Top, WindowKit.Top, Vector2.Zero, s_ViewSize, WindowKit.Top);
        scroll.Content = content;
        // Handed to the list as its ChildNode for a row-sized rect; it stays inactive so that it
        // is not displayed itself.
        RectTransform template = UIKit.At(scene, view.Node, "Template", WindowKit.Top, Vector2.Zero, RowSize);
        template.Node.SetActive(false);
        LevelUIScorllView list = view.Node.AddComponent<LevelUIScorllView>();
        list.ScrollRect = scroll;
        list.Content = content;
        list.View = view;
        list.ChildNode = template;
        // With 150-high rows the gap of 10 gives a pitch of 160: rows start at 10, 170, 330 and so
        // on. Five rows end at 800, and the sixth, from 810 to 960, is cut at 920 by the view's
        // mask.
        list.Top = 10f;
        list.Bottom = 10f;
        list.SpaceY = 10f;

        var binder = new PrefabBinder(root, WindowName, bind);
        bind.RecycleList = binder.Get<LevelUIScorllView>(nameof(bind.RecycleList), "RecycleList");
        bind.EmptyTip = binder.Node(nameof(bind.EmptyTip), "EmptyTip");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), CloseButton);
        return root;
    }

    public static Node BuildRow(Scene scene)
    {
        Node root = scene.CreateNode(RowName);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = RowSize;
        UIKit.Image(rect, UISprites.Panel, Palette.Paper);
        Win_LevelInfoChildBind bind = root.AddComponent<Win_LevelInfoChildBind>();

        WindowKit.Panel(scene, root, "IconBack", WindowKit.Left, new Vector2(75f, 0f), new Vector2(110f, 110f), UISprites.Round, Palette.PaperShade)
            .Node.GetComponent<Image>()!.RaycastTarget = false;
        // No sprite yet, because it depends on the upgrade's LevelType, which Fill turns into a
        // sprite name.
        WindowKit.Icon(scene, root, "img", WindowKit.Left, new Vector2(75f, 0f), 90f, null);
        // Counted from the row's left edge, both texts span 150 to 440 and the price button 445 to
        // 615, so wider texts would run into the button.
        WindowKit.Line(scene, root, "lb_Title", WindowKit.Left, new Vector2(295f, 28f), new Vector2(290f, 44f), string.Empty, 26f, Palette.Ink, TextAnchor.MiddleLeft);
        WindowKit.Paragraph(scene, root, "lb_content", WindowKit.Left, new Vector2(295f, -24f), new Vector2(290f, 64f), string.Empty, 22f, Palette.InkSoft, TextAnchor.UpperLeft);

        Button button = BuildCostButton(scene, root, out BtnGoldComponent cost);

        var binder = new PrefabBinder(root, RowName, bind);
        bind.img = binder.Get<Image>(nameof(bind.img), "img");
        bind.lb_Title = binder.Get<Text>(nameof(bind.lb_Title), "lb_Title");
        bind.lb_content = binder.Get<Text>(nameof(bind.lb_content), "lb_content");
        // Needs no look-up by name, since BuildCostButton hands back both the component and the
        // button.
        bind.btn_Level = cost;
        bind.addBtnListenerList.Add(button);
        return root;
    }

    // A green button with the gold icon and the price; a grey face covers it while the price is out of reach.
    private static Button BuildCostButton(Scene scene, Node row, out BtnGoldComponent cost)
    {
        RectTransform rect = UIKit.At(scene, row, "btn_Level", WindowKit.Right, new Vector2(-100f, 0f), new Vector2(170f, 86f));
        Image face = UIKit.Image(rect, UISprites.ButtonGreen);
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        // Fills the whole button, so it must not take touches, which belong to the green face
        // behind it. It is created before the icon and the price, making it an earlier sibling
        // than both.
        Image grey = UIKit.Image(UIKit.Fill(scene, rect.Node, "Unactive"), UISprites.ButtonGrey);
        grey.RaycastTarget = false;
        WindowKit.Icon(scene, rect.Node, "Icon", WindowKit.Left, new Vector2(32f, 3f), 44f, "Gold");
        Text label = WindowKit.Line(scene, rect.Node, "lb_cost", WindowKit.Left, new Vector2(105f, 3f), new Vector2(110f, 50f), string.Empty, 30f, Color.White);
        // RefreshCost in Win_LevelInfo_Child sets interactable on this component, which is why it
        // is given the grey face and the price label.
        cost = rect.Node.AddComponent<BtnGoldComponent>();
        cost.m_unactive = grey.Node;
        cost.lb_cost = label;
        return button;
    }
}
