/*
 * Builds the store's node trees in code: the window, two kinds of offer card and the section
 * title. StoreContent registers the builders under the names that the grid records also use, so a
 * name changed on one side only breaks the lookup. The window carries hidden templates with the
 * same size constants as the real cells; the grid records take their size from a template and the
 * cell is built separately. In each tree, nodes come first and binding last, because the binder
 * looks nodes up by name.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Store;

/// <summary>
/// The store's layout: a full-screen sheet with a header under the coin counters and a scrolling grid
/// below it; the two offer cells (a narrow card for cash and boosts, a wider one for boxes) and the
/// section title. Cells stretch their parts with the width the window gives them.
/// </summary>
internal static class StorePrefabs
{
    /// <summary>
    /// Also the marker StoreContent.Register checks to see whether the scene already has the whole
    /// store, so the window must stay registered under this name.
    /// </summary>
    public const string WindowName = nameof(UIStore);
    public const string CloseButton = "btnClose";

    /// <summary>The header runs this far down from the top: below the coin counters that stay over the store.</summary>
    public const float HeaderHeight = 210f;

    /// <summary>Keeps the last row off the window's bottom edge when scrolled to the end.</summary>
    public const float BottomInset = 16f;

    /// <summary>
    /// The widths fill the same row at the grid's gap of 16: three narrow cards take 3 × 223 + 2 ×
    /// 16 = 701, two wide ones 2 × 343 + 16 = 702, and a title 702. Change one width and the gap or
    /// the others need checking too.
    /// </summary>
    public static readonly Vector2 Child1Size = new(223f, 360f);
    public static readonly Vector2 Child3Size = new(343f, 350f);
    public static readonly Vector2 TitleSize = new(702f, 84f);

    /// <summary>
    /// Paired with Vector2.One as the upper anchor it gives a strip along the top edge that
    /// stretches with the parent's width; used for both anchors it pins a fixed size to the corner.
    /// </summary>
    private static readonly Vector2 s_TopLeft = new(0f, 1f);

    public static Node BuildWindow(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, WindowName, WindowType.Normal, true, OpenAnimType.Alpha, OpenAnimType.None);
        WindowKit.Backdrop(scene, root, "Backdrop", Palette.Cream);
        UIStoreBind bind = root.AddComponent<UIStoreBind>();

        // The anchors span the width, so the size's zero means "as wide as the window" and only
        // the height is fixed.
        RectTransform header = UIKit.Rect(scene, root, "Header", s_TopLeft, Vector2.One, Vector2.Zero, new Vector2(0f, HeaderHeight), WindowKit.Top);
        UIKit.Image(header, null, Palette.Orange);
        UIKit.Image(UIKit.Rect(scene, header.Node, "Edge", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 8f), WindowKit.Bottom), null, Palette.OrangeDark)
            .RaycastTarget = false;
        WindowKit.Line(scene, header.Node, "lb_Title", WindowKit.Bottom, new Vector2(0f, 54f), new Vector2(400f, 70f), "Shop", 50f, Color.White);
        UIKit.Button(scene, header.Node, CloseButton, new Vector2(1f, 0f), new Vector2(-66f, 54f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        // Anchored to the whole window, so the size is what is taken off it. In a window 1280 tall
        // the list is 1280 - 210 - 16 = 1054 high, starting 210 down and ending 16 above the
        // bottom edge.
        RectTransform view = UIKit.Rect(scene, root, "RecycleList", Vector2.Zero, Vector2.One, new Vector2(0f, -HeaderHeight), new Vector2(0f, -HeaderHeight - BottomInset), WindowKit.Top);
        // Clips rows to the list's area; without it, scrolled rows would draw over the header.
        view.Node.AddComponent<RectMask>();
        ScrollRect scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = UIKit.Rect(scene, view.Node, "Content", WindowKit.Top, WindowKit.Top, Vector2.Zero, Vector2.Zero, WindowKit.Top);
        scroll.Content = content;
        // Templates sit beside the content, not in it, so they are not among the scrolled cells.
        Template(scene, view.Node, UIStore.Child1, Child1Size);
        Template(scene, view.Node, UIStore.Child3, Child3Size);
        Template(scene, view.Node, "titleChild", TitleSize);
        GridViewAnyEntityComponent grid = view.Node.AddComponent<GridViewAnyEntityComponent>();
        grid.ScrollRect = scroll;
        grid.Content = content;
        grid.View = view;
        grid.Space = new Vector2(16f, 20f);
        grid.WidthPadding = new Vector2(24f, 24f);
        grid.HeightPadding = new Vector2(16f, 40f);
        grid.Orientation = GridEnum.Horizontal;

        // Created only once the tree is complete: the names passed below must match nodes made
        // above.
        var binder = new PrefabBinder(root, WindowName, bind);
        bind.RecycleList = grid;
        bind.child1 = binder.Get<RectTransform>(nameof(bind.child1), UIStore.Child1);
        bind.child3 = binder.Get<RectTransform>(nameof(bind.child3), UIStore.Child3);
        bind.titleChild = binder.Get<RectTransform>(nameof(bind.titleChild), "titleChild");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), CloseButton);
        return root;
    }

    /// <summary>The cash and boost card: picture, what it gives, price button.</summary>
    public static Node BuildChild1(Scene scene) => BuildOffer(scene, UIStore.Child1, Child1Size, 124f, 28f);

    /// <summary>The box card: a bigger picture over the box's name and the price button.</summary>
    public static Node BuildChild3(Scene scene) => BuildOffer(scene, UIStore.Child3, Child3Size, 140f, 32f);

    /// <summary>
    /// Title text is left empty here and comes later from the grid record.
    /// </summary>
    public static Node BuildTitle(Scene scene)
    {
        Node root = scene.CreateNode(ScrollStoreTitleData.EntityAssetName);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().SizeDelta = TitleSize;
        root.AddComponent<UIStoreTitleChildBind>();
        // Stretched, 12 narrower than the cell and moved 6 right, so the whole inset falls on the
        // left: the text starts 12 in and may run to the right edge.
        Text label = UIKit.Label(UIKit.Rect(scene, root, "lb_Title", Vector2.Zero, Vector2.One, new Vector2(6f, 4f), new Vector2(-12f, 0f)), string.Empty, 38f, Palette.Ink, TextAnchor.MiddleLeft);
        // Titles are shown literally, with any markup characters in them left as text.
        label.SupportRichText = false;
        UIKit.Image(UIKit.Rect(scene, root, "Rule", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 4f), new Vector2(0f, 6f), WindowKit.Bottom), UISprites.Badge, Palette.WoodLight)
            .RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// Adds an inactive, empty rectangle that serves only as a measure. Both anchors are the same
    /// point, so its SizeDelta is its real size whatever the parent's width.
    /// </summary>
    private static void Template(Scene scene, Node parent, string name, Vector2 size)
    {
        UIKit.Rect(scene, parent, name, s_TopLeft, s_TopLeft, Vector2.Zero, size, s_TopLeft).Node.SetActive(false);
    }

    /// <summary>
    /// Both cards share this tree and differ in card, picture and amount sizes. Positions here are
    /// the stacked arrangement, which StoreOfferLayout captures on its first Arrange and restores
    /// whenever the card is not wide.
    /// </summary>
    private static Node BuildOffer(Scene scene, string name, Vector2 size, float pictureSize, float amountSize)
    {
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        UIKit.Image(rect, UISprites.Panel, Palette.Paper);
        UIStore_ChildBind bind = root.AddComponent<UIStore_ChildBind>();

        // Leaves 24 above the picture: for a picture of 124 the centre is at -86, so it spans 24
        // to 148 down. The glow, 24 larger, reaches 12 past it on each side, a margin the wide
        // layout keeps.
        float pictureY = -(pictureSize * 0.5f) - 24f;
        RectTransform glow = WindowKit.Panel(scene, root, "Glow", WindowKit.Top, new Vector2(0f, pictureY), new Vector2(pictureSize + 24f), UISprites.Round, Palette.PaperShade);
        glow.Node.GetComponent<Image>()!.RaycastTarget = false;
        Image picture = WindowKit.Icon(scene, root, "img_store", WindowKit.Top, new Vector2(0f, pictureY), pictureSize, null);
        // A child of the picture, anchored to its top right corner, so it follows when the layout
        // moves or resizes the picture.
        RectTransform badge = WindowKit.Panel(scene, picture.Node, "Duration", Vector2.One, new Vector2(-8f, -10f), new Vector2(84f, 44f), UISprites.Badge, Palette.Blue);
        badge.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, badge.Node, "lb_duration", WindowKit.Center, new Vector2(0f, 1f), new Vector2(80f, 40f), string.Empty, 26f, Color.White);
        badge.Node.SetActive(false);

        // The amount sits in a slot that the card's layout moves; inside it the label shifts to centre text and icon together.
        RectTransform slot = UIKit.Rect(scene, root, "Amount", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -pictureSize - 72f), new Vector2(-20f, 72f));
        Text amount = UIKit.Label(UIKit.Fill(scene, slot.Node, "lb_time"), string.Empty, amountSize, Palette.Ink);
        // Centre-anchored because StoreCells.SetLabel measures an icon's offset from the middle of
        // its label; hidden until there is a sprite to show.
        WindowKit.Icon(scene, amount.Node, "Icon", WindowKit.Center, Vector2.Zero, amountSize + 12f, null).Node.SetActive(false);

        RectTransform buttonRect = UIKit.At(scene, root, UIStore_Child.BuyButton, WindowKit.Bottom, new Vector2(0f, 56f), new Vector2(180f, 80f));
        Image face = UIKit.Image(buttonRect, UISprites.ButtonGreen);
        Button button = buttonRect.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        // Covers the green face and is created before the cost label, so the price draws on top of
        // it. It takes no raycasts, leaving them to the button's face.
        Image grey = UIKit.Image(UIKit.Fill(scene, buttonRect.Node, "Unactive"), UISprites.ButtonGrey);
        grey.RaycastTarget = false;
        Text cost = UIKit.Label(UIKit.Rect(scene, buttonRect.Node, "lb_cost", Vector2.Zero, Vector2.One, new Vector2(0f, 3f), new Vector2(-16f, 0f)), string.Empty, 32f, Color.White);
        // A long price runs past the label's sides instead of wrapping onto a second line.
        cost.HorizontalOverflow = HorizontalWrapMode.Overflow;
        WindowKit.Icon(scene, cost.Node, "Icon", WindowKit.Center, Vector2.Zero, 46f, null).Node.SetActive(false);
        BtnGoldComponent price = buttonRect.Node.AddComponent<BtnGoldComponent>();
        price.m_unactive = grey.Node;
        price.lb_cost = cost;
        price.m_unInteractableColor = Palette.RedDark;

        // All four parts must be set, or Arrange returns without moving anything. The wide layout
        // reuses the captured sizes with point anchors, so glow, picture and button need fixed
        // sizes, and the amount slot a fixed height; only the slot's width may stretch.
        StoreOfferLayout layout = root.AddComponent<StoreOfferLayout>();
        layout.Glow = glow;
        layout.Picture = picture.RectTransform;
        layout.Amount = slot;
        layout.Button = buttonRect;

        var binder = new PrefabBinder(root, name, bind);
        bind.img_store = picture;
        bind.lb_time = binder.Get<Text>(nameof(bind.lb_time), "lb_time");
        bind.lb_cost = cost;
        bind.btnBuy = price;
        bind.addBtnListenerList.Add(button);
        return root;
    }
}
