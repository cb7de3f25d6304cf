/*
 * Builds the node trees of the dress windows and of the item cell, and hands the nodes that other
 * code needs to a bind component on each root. The public Build methods work alike: make the root,
 * add the bind, create the children, then fill the bind's fields and button lists from the
 * finished nodes. Later siblings are drawn over earlier ones, so the order of calls is part of the
 * layout. No state is kept between calls; the builders share the sizes and colours at the top and
 * the private helpers for bars, tabs, grid and models.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using Kelo.Game.UI.Tools;
using Kelo.Game.Windows.Common;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Dress;

/// <summary>
/// The wardrobe (a stage where the owner stands over a panel of slot tabs and the item grid), the item
/// cell, the item detail, and the two box windows. The figure and the box are models inside their
/// windows, drawn over the window that holds them.
/// </summary>
internal static class DressPrefabs
{
    public const string DressName = nameof(Win_Dress);
    public const string ChildName = Win_BoxInfo2.ChildAsset;
    public const string InfoName = nameof(Win_DressInfo);
    public const string BoxName = nameof(Win_BoxInfo);
    public const string Box2Name = nameof(Win_BoxInfo2);
    /// <summary>
    /// Used both as the button's node name and as the name given to the binder, in the wardrobe and
    /// in the item detail.
    /// </summary>
    public const string CloseButton = "btnClose";

    /// <summary>Canvas units per world unit of the figure and the box.</summary>
    public const float FigureScale = 270f;
    public const float BoxScale = 140f;

    /// <summary>
    /// Shared by the cell, the grid's template and the template in the second box window. The
    /// grid's width is worked out from the 160 here, so a wider cell needs a new s_GridSize too.
    /// </summary>
    public static readonly Vector2 CellSize = new(160f, 200f);

    public static readonly Color CommonColor = Color.FromHex("#B9C6CF");
    public static readonly Color RareColor = Palette.Blue;
    public static readonly Color EpicColor = Palette.Purple;

    /// <summary>
    /// The stage starts this far below the window's top edge, and the panel takes what remains
    /// below 110 + 600 = 710, so the two meet without a gap.
    /// </summary>
    private const float StageTop = 110f;
    private const float StageHeight = 600f;
    private const float BarSize = 150f;

    /// <summary>
    /// The width is exactly four cells, three gaps and the side padding set in BuildGrid: 4 * 160 +
    /// 3 * 16 + 2 * 12 = 712. Change those numbers together. The height is zero because the view
    /// stretches with the panel and the content starts empty.
    /// </summary>
    private static readonly Vector2 s_GridSize = new(712f, 0f);
    private static readonly string[] s_TabNames = { "Hats", "Clothes", "Tools" };

    /// <summary>
    /// Works from back to front: backdrop, stage with figure and bars, then the panel with tabs and
    /// grid. Binding comes last, because the binder is given names of nodes that must be in the
    /// tree by then.
    /// </summary>
    public static Node BuildDress(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, DressName, WindowType.Modal, true, OpenAnimType.None, OpenAnimType.None);
        Win_DressBind bind = root.AddComponent<Win_DressBind>();

        // The figure is drawn over the window's own backdrop.
        UIKit.Image(UIKit.Fill(scene, root, "Backdrop"), null, Palette.Sky);
        RectTransform stage = UIKit.Rect(scene, root, "Stage", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -StageTop), new Vector2(0f, StageHeight), WindowKit.Top);
        // Fully transparent, there only to receive the pointer. It is the stage's first child, so
        // the close button and the bars made after it lie on top and get their own clicks, while
        // drags elsewhere on the stage reach DressDragArea.
        Image dragImage = UIKit.Image(UIKit.Fill(scene, stage.Node, "DragArea"), null, Color.White.WithAlpha(0f));
        DressDragArea drag = dragImage.Node.AddComponent<DressDragArea>();
        BuildTurntable(scene, stage.Node, out Node turntable, out Node spawn);
        WindowKit.Line(scene, stage.Node, "lb_Hint", WindowKit.Bottom, new Vector2(0f, 26f), new Vector2(400f, 40f), "Drag to turn", 26f, Palette.InkSoft);
        // Kept within the middle column, so that on a wide screen they stay beside the figure.
        UIKit.Button(scene, stage.Node, CloseButton, WindowKit.Top, new Vector2(300f, -60f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");

        RectTransform bars = UIKit.Rect(scene, stage.Node, "EquipmentBarParent", WindowKit.Center, WindowKit.Center, new Vector2(-265f, 0f), new Vector2(BarSize, (BarSize * 3f) + 40f));
        // BuildBar also appends its button to the bind, so the order of this loop is the order of
        // the bars' buttons in addBtnListenerList.
        for (int i = 0; i < 3; i++)
        {
            BuildBar(scene, bars.Node, i, bind);
        }

        // Stretched over the whole window, then shortened by 710 with the pivot at the bottom, so
        // the cut comes off the top: in a window 1600 high the panel is 890 high.
        RectTransform panel = UIKit.Rect(scene, root, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -(StageTop + StageHeight)), new Vector2(0.5f, 0f));
        UIKit.Image(panel, UISprites.Panel, Palette.Cream);
        RectTransform tabs = UIKit.At(scene, panel.Node, "ToggleParent", WindowKit.Top, new Vector2(0f, -60f), new Vector2(660f, 84f));
        ToggleGroup group = tabs.Node.AddComponent<ToggleGroup>();
        for (int i = 0; i < s_TabNames.Length; i++)
        {
            BuildTab(scene, tabs.Node, i, group);
        }

        Win_DressScrollView list = BuildGrid(scene, panel.Node, out Node emptyTip);

        var binder = new PrefabBinder(root, DressName, bind);
        // The spawn is a child of the turntable, so a figure placed at the spawn turns together
        // with the plinth when the turntable is rotated.
        bind.ClienterParent = turntable;
        bind.ClienterSpawn = spawn;
        bind.ToggleParent = binder.Node(nameof(bind.ToggleParent), "ToggleParent");
        bind.EquipmentBarParent = binder.Node(nameof(bind.EquipmentBarParent), "EquipmentBarParent");
        bind.RecycleList = list;
        bind.DragArea = drag;
        bind.EmptyTip = emptyTip;
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), CloseButton);
        return root;
    }

    /// <summary>
    /// Builds one item cell. It is not a window, so its root is a plain UI node with its own
    /// RectTransform and CanvasGroup, and its one button goes straight into the bind's list without
    /// a PrefabBinder. Picture, level and quality text stay blank until an item is filled in.
    /// </summary>
    public static Node BuildChild(Scene scene)
    {
        Node root = scene.CreateNode(ChildName);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize;
        root.AddComponent<CanvasGroup>();
        Win_Dress_ChildBind bind = root.AddComponent<Win_Dress_ChildBind>();
        SetColors(out bind.CommonColor, out bind.RareColor, out bind.EpicColor);

        RectTransform bgRect = UIKit.Fill(scene, root, "Bg");
        Image bg = UIKit.Image(bgRect, UISprites.Panel, CommonColor);
        // The button sits on the background and not on the root, so the background has to be what
        // the pointer hits. The Inner, Lv and Equipped panels are siblings lying over it, which is
        // why their RaycastTarget is turned off; a new overlay needs the same.
        Button button = bgRect.Node.AddComponent<Button>();
        button.TargetGraphic = bg;
        WindowKit.Panel(scene, root, "Inner", WindowKit.Top, new Vector2(0f, -68f), new Vector2(136f, 118f), UISprites.PanelInset, Palette.Paper)
            .Node.GetComponent<Image>()!.RaycastTarget = false;
        Image item = WindowKit.Icon(scene, root, "ItemImage", WindowKit.Top, new Vector2(0f, -68f), 104f, null);
        Image mark = WindowKit.Icon(scene, root, "QualitMark", WindowKit.Bottom, new Vector2(0f, 50f), 100f, DressSprites.MarkCommon);
        // Icon takes a single side length, while the mark sprites are 128 by 32; 100 by 25
        // restores that 4 to 1 shape.
        mark.RectTransform.SizeDelta = new Vector2(100f, 25f);
        Text quality = WindowKit.Line(scene, root, "lb_Qualit", WindowKit.Bottom, new Vector2(0f, 20f), new Vector2(150f, 30f), string.Empty, 22f, Palette.Ink);
        RectTransform lvRect = WindowKit.Panel(scene, root, "Lv", new Vector2(0f, 1f), new Vector2(38f, -22f), new Vector2(74f, 36f), UISprites.Badge, Palette.Ink);
        lvRect.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, lvRect.Node, "lb_LvCaption", WindowKit.Left, new Vector2(20f, 0f), new Vector2(30f, 30f), "Lv", 22f, Palette.GoldLight);
        Text level = WindowKit.Line(scene, lvRect.Node, "lb_lv", WindowKit.Right, new Vector2(-20f, 0f), new Vector2(30f, 30f), string.Empty, 22f, Color.White);
        RectTransform worn = WindowKit.Panel(scene, root, "Equipped", Vector2.One, new Vector2(-42f, -22f), new Vector2(86f, 36f), UISprites.Badge, Palette.GreenDark);
        worn.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, worn.Node, "lb_Worn", WindowKit.Center, Vector2.Zero, new Vector2(82f, 30f), "WORN", 22f, Color.White);
        worn.Node.SetActive(false);

        bind.Bg = bg;
        bind.ItemImage = item;
        bind.QualitMark = mark;
        bind.lb_Qualit = quality;
        bind.lb_lv = level;
        bind.Equipped = worn.Node;
        bind.addBtnListenerList.Add(button);
        return root;
    }

    /// <summary>
    /// Lays out one card by offsets from its top edge: picture, mark, name, quality, effects. The
    /// offsets are independent numbers, so enlarging one part means checking its neighbours. The
    /// effects panel, centred at -536 and 150 high, runs from -461 to -611.
    /// </summary>
    public static Node BuildInfo(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, InfoName, WindowType.Modal, true, OpenAnimType.ScaleAndAlpha, OpenAnimType.None);
        Win_DressInfoBind bind = root.AddComponent<Win_DressInfoBind>();
        SetColors(out bind.CommonColor, out bind.RareColor, out bind.EpicColor);
        Node card = WindowKit.Panel(scene, root, "Card", WindowKit.Center, Vector2.Zero, new Vector2(620f, 820f), UISprites.Panel, Palette.Cream).Node;
        UIKit.Button(scene, card, CloseButton, Vector2.One, new Vector2(-60f, -60f), new Vector2(84f, 84f), UISprites.ButtonRed, "X");
        Image bg = UIKit.Image(UIKit.At(scene, card, "Bg", WindowKit.Top, new Vector2(0f, -170f), new Vector2(240f, 240f)), UISprites.Panel, CommonColor);
        bg.RaycastTarget = false;
        Image picture = WindowKit.Icon(scene, card, "DressImage", WindowKit.Top, new Vector2(0f, -170f), 200f, null);
        RectTransform lvRect = WindowKit.Panel(scene, card, "Lv", WindowKit.Top, new Vector2(-100f, -70f), new Vector2(96f, 44f), UISprites.Badge, Palette.Ink);
        lvRect.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, lvRect.Node, "lb_LvCaption", WindowKit.Left, new Vector2(26f, 0f), new Vector2(40f, 36f), "Lv", 22f, Palette.GoldLight);
        Text level = WindowKit.Line(scene, lvRect.Node, "lb_lv", WindowKit.Right, new Vector2(-28f, 0f), new Vector2(44f, 36f), string.Empty, 26f, Color.White);
        Image mark = WindowKit.Icon(scene, card, "QualitMark", WindowKit.Top, new Vector2(0f, -318f), 140f, DressSprites.MarkCommon);
        mark.RectTransform.SizeDelta = new Vector2(140f, 35f);
        Text name = WindowKit.Paragraph(scene, card, "lb_name", WindowKit.Top, new Vector2(0f, -378f), new Vector2(540f, 56f), string.Empty, 40f, Palette.Ink);
        Text quality = WindowKit.Line(scene, card, "lb_Qualit", WindowKit.Top, new Vector2(0f, -428f), new Vector2(400f, 40f), string.Empty, 30f, Palette.InkSoft);
        RectTransform effects = WindowKit.Panel(scene, card, "Effects", WindowKit.Top, new Vector2(0f, -536f), new Vector2(540f, 150f), UISprites.PanelInset, Palette.PaperShade);
        effects.Node.GetComponent<Image>()!.RaycastTarget = false;
        Text skill1 = WindowKit.Paragraph(scene, effects.Node, "lb_Skill1", WindowKit.Top, new Vector2(0f, -42f), new Vector2(500f, 60f), string.Empty, 28f, Palette.Ink);
        Text skill2 = WindowKit.Paragraph(scene, effects.Node, "lb_Skill2", WindowKit.Top, new Vector2(0f, -104f), new Vector2(500f, 60f), string.Empty, 28f, Palette.GreenDark);
        // Wear and Remove have the same place and size, so one can be shown instead of the other
        // through the bind. Both are active when this method returns, with Remove drawn on top.
        Button wear = UIKit.Button(scene, card, "Btn_Wear", WindowKit.Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), UISprites.ButtonGreen, "WEAR");
        Button remove = UIKit.Button(scene, card, "Btn_Remove", WindowKit.Bottom, new Vector2(0f, 80f), new Vector2(280f, 100f), UISprites.ButtonOrange, "REMOVE");

        var binder = new PrefabBinder(root, InfoName, bind);
        bind.Bg = bg;
        bind.DressImage = picture;
        bind.lb_lv = level;
        bind.QualitMark = mark;
        bind.lb_name = name;
        bind.lb_Qualit = quality;
        bind.lb_Skill1 = skill1;
        bind.lb_Skill2 = skill2;
        bind.Btn_Wear = wear;
        bind.Btn_Remove = remove;
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), "Btn_Wear", "Btn_Remove");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), CloseButton);
        return root;
    }

    /// <summary>
    /// The model takes no part in the input: BoxImage, a separate transparent rectangle around it,
    /// carries the button.
    /// </summary>
    public static Node BuildBoxInfo(Scene scene)
    {
        // The group's dimming goes under the window, the box is drawn over it.
        Node root = WindowKit.FormRoot(scene, BoxName, WindowType.Modal, true, OpenAnimType.None, OpenAnimType.None);
        // Has to equal the node name given to UIKit.At below and to the binder.
        root.GetComponent<WindowInfo>()!.defaultButton = "BoxImage";
        Win_BoxInfoBind bind = root.AddComponent<Win_BoxInfoBind>();
        Node model = BuildBoxModel(scene, root);
        RectTransform boxRect = UIKit.At(scene, root, "BoxImage", WindowKit.Center, new Vector2(0f, 340f), new Vector2(360f, 300f));
        Image hit = UIKit.Image(boxRect, null, Color.White.WithAlpha(0f));
        Button box = boxRect.Node.AddComponent<Button>();
        box.TargetGraphic = hit;
        RectTransform tip = WindowKit.Panel(scene, boxRect.Node, "Tip", WindowKit.Bottom, new Vector2(0f, -40f), new Vector2(330f, 70f), UISprites.Badge, Palette.Ink.WithAlpha(0.85f));
        tip.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, tip.Node, "lb_Tip", WindowKit.Center, Vector2.Zero, new Vector2(320f, 60f), "Tap to open!", 34f, Palette.GoldLight);

        bind.BoxImage = box;
        bind.BoxModel = model;
        var binder = new PrefabBinder(root, BoxName, bind);
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), "BoxImage");
        return root;
    }

    /// <summary>
    /// Builds the window that shows what a box held. The item area and OK are children of the root,
    /// made after the panel: they are drawn over it but do not move or hide with it, whereas the
    /// title and the empty message do.
    /// </summary>
    public static Node BuildBoxInfo2(Scene scene)
    {
        Node root = WindowKit.FormRoot(scene, Box2Name, WindowType.Modal, false, OpenAnimType.None, OpenAnimType.None);
        // OK is hidden until the items are shown, and a hidden button is never pressed from the keyboard.
        WindowInfo info = root.GetComponent<WindowInfo>()!;
        info.closeButton = "Btn_OK";
        info.defaultButton = "Btn_OK";
        Win_BoxInfo2Bind bind = root.AddComponent<Win_BoxInfo2Bind>();
        RectTransform bg = WindowKit.Panel(scene, root, "bg", WindowKit.Center, new Vector2(0f, -190f), new Vector2(660f, 720f), UISprites.Panel, Palette.Cream);
        WindowKit.Line(scene, bg.Node, "lb_Title", WindowKit.Top, new Vector2(0f, -50f), new Vector2(520f, 56f), "New equipment!", 40f, Palette.Ink);
        Text empty = WindowKit.Paragraph(scene, bg.Node, "EmptyTip", WindowKit.Center, new Vector2(0f, 10f), new Vector2(520f, 160f), "This box held nothing this time.", 32f, Palette.InkSoft);
        RectTransform parent = UIKit.At(scene, root, "DressParent", WindowKit.Center, new Vector2(0f, -200f), new Vector2(540f, 440f));
        RectTransform template = UIKit.At(scene, parent.Node, "DressChild", WindowKit.Center, Vector2.Zero, CellSize);
        Button ok = UIKit.Button(scene, root, "Btn_OK", WindowKit.Center, new Vector2(0f, -480f), new Vector2(260f, 100f), UISprites.ButtonGreen, "OK");

        var binder = new PrefabBinder(root, Box2Name, bind);
        bind.bg = bg.Node;
        bind.EmptyTip = empty.Node;
        bind.DressParent = parent;
        bind.DressChild = template;
        bind.Btn_OK = ok;
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), "Btn_OK");
        return root;
    }

    /// <summary>
    /// Gives cell, detail and bars the same quality tints. Callers pass the bind's own members as
    /// out arguments, which the language allows for fields but not for properties, so those members
    /// have to stay fields.
    /// </summary>
    private static void SetColors(out Color common, out Color rare, out Color epic)
    {
        common = CommonColor;
        rare = RareColor;
        epic = EpicColor;
    }

    // The owner stands on a round plinth that turns with the drags; the spawn faces the viewer.
    private static void BuildTurntable(Scene scene, Node stage, out Node turntable, out Node spawn)
    {
        RectTransform anchor = UIKit.At(scene, stage, "ClienterAnchor", WindowKit.Bottom, new Vector2(0f, 110f), Vector2.Zero);
        turntable = scene.CreateNode("ClienterParent", anchor.Node);
        turntable.Layer = Layers.UI;
        // Sizes below this node are in world units: the plinth's 1.3 becomes 1.3 * 270 = 351
        // canvas units across.
        turntable.Transform.LocalScale = new Vector3(FigureScale);
        // The plinth is 0.14 high and centred at -0.07, so its top lies at y = 0, the height of
        // the spawn. Change one without the other and the figure floats or sinks.
        Node plinth = ShapeKit.Cylinder(scene, turntable, "Plinth", new Vector3(1.3f, 0.14f, 1.3f), Palette.WoodLight, new Vector3(0f, -0.07f, 0f));
        ShapeKit.Cylinder(scene, plinth, "Rim", new Vector3(1.36f, 0.06f, 1.36f), Palette.WoodDark, new Vector3(0f, -0.06f, 0f));
        plinth.SetLayerRecursively(Layers.UI);
        spawn = scene.CreateNode("ClienterSpawn", turntable);
        spawn.Layer = Layers.UI;
        // The half turn about the vertical axis is set here and not on the turntable, so the
        // turntable itself starts with no rotation.
        spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI);
    }

    /// <summary>
    /// Makes the bar of one slot and adds its button to the wardrobe's list. The bars share the
    /// node name "bg", so their position in that list tells them apart, not a name. The index is
    /// also cast to DressType for the empty-slot picture, which ties the bars' order to the enum's
    /// values.
    /// </summary>
    private static void BuildBar(Scene scene, Node parent, int index, Win_DressBind window)
    {
        // Bars run from top to bottom in steps of 170: index 0 gives 170, 1 gives 0 and 2 gives
        // -170.
        float y = (BarSize + 20f) * (1 - index);
        RectTransform rect = UIKit.At(scene, parent, "bg", WindowKit.Center, new Vector2(0f, y), new Vector2(BarSize));
        Image frame = UIKit.Image(rect, UISprites.Panel, Palette.Paper);
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = frame;
        EquipmentBarBind bar = rect.Node.AddComponent<EquipmentBarBind>();
        SetColors(out bar.CommonColor, out bar.RareColor, out bar.EpicColor);
        Image quality = UIKit.Image(UIKit.Fill(scene, rect.Node, "Bg", 8f), UISprites.Panel, CommonColor);
        quality.RaycastTarget = false;
        bar.Bg = quality;
        // Hangs from the bar and not from the quality background, so the empty-slot picture stays
        // visible while that background is hidden.
        bar.DressImage = WindowKit.Icon(scene, rect.Node, "DressImage", WindowKit.Center, new Vector2(0f, 8f), 108f, DressItemView.EmptySlotImage((DressType)index));
        Image mark = WindowKit.Icon(scene, rect.Node, "QualitMark", WindowKit.Bottom, new Vector2(0f, 20f), 90f, DressSprites.MarkCommon);
        mark.RectTransform.SizeDelta = new Vector2(90f, 23f);
        bar.QualitMark = mark;

        // On the quality background, so it hides with it while the slot is empty.
        RectTransform lvRect = WindowKit.Panel(scene, quality.Node, "Lv", new Vector2(0f, 1f), new Vector2(30f, -14f), new Vector2(74f, 36f), UISprites.Badge, Palette.Ink);
        lvRect.Node.GetComponent<Image>()!.RaycastTarget = false;
        WindowKit.Line(scene, lvRect.Node, "lb_LvCaption", WindowKit.Left, new Vector2(20f, 0f), new Vector2(30f, 30f), "Lv", 22f, Palette.GoldLight);
        bar.lb_lv = WindowKit.Line(scene, lvRect.Node, "lb_lv", WindowKit.Right, new Vector2(-20f, 0f), new Vector2(30f, 30f), string.Empty, 22f, Color.White);
        window.addBtnListenerList.Add(button);
    }

    /// <summary>
    /// Stacks two images: the grey one is the tab's base, and the blue "On" image over it is the
    /// toggle's Graphic. The caption is made last, so it is drawn over both.
    /// </summary>
    private static void BuildTab(Scene scene, Node parent, int index, ToggleGroup group)
    {
        // Indexes 0 to 2 give x = -220, 0 and 220; tabs 206 wide leave 14 between them. The
        // centring holds for three tabs.
        RectTransform rect = UIKit.At(scene, parent, "Tab" + s_TabNames[index], WindowKit.Center, new Vector2((index - 1) * 220f, 0f), new Vector2(206f, 80f));
        Image off = UIKit.Image(rect, UISprites.ButtonGrey);
        Image on = UIKit.Image(UIKit.Fill(scene, rect.Node, "On"), UISprites.ButtonBlue);
        on.RaycastTarget = false;
        WindowKit.Line(scene, rect.Node, "Caption", WindowKit.Center, new Vector2(0f, 3f), new Vector2(196f, 60f), s_TabNames[index].ToUpperInvariant(), 30f, Color.White);
        Toggle toggle = rect.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        // Set before the toggle joins the group, so the group receives its members with just the
        // first one on.
        toggle.IsOn = index == 0;
        toggle.Group = group;
    }

    /// <summary>
    /// Puts mask, scroll and list components on one view node and returns the list with its
    /// references set. The empty message comes back separately, because the wardrobe's bind holds
    /// it.
    /// </summary>
    private static Win_DressScrollView BuildGrid(Scene scene, Node panel, out Node emptyTip)
    {
        // The width is fixed and the height follows the panel: the top sits 115 below the panel's
        // top, under the tabs, and taking 135 off the height leaves 20 at the bottom.
        RectTransform view = UIKit.Rect(scene, panel, "RecycleList", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -115f), s_GridSize + new Vector2(0f, -135f), WindowKit.Top);
        UIKit.Image(view, UISprites.PanelInset, Palette.PaperShade);
        emptyTip = WindowKit.Paragraph(scene, view.Node, "EmptyTip", WindowKit.Center, Vector2.Zero, new Vector2(560f, 160f), "Nothing here yet. Open boxes to find equipment!", 30f, Palette.InkSoft).Node;
        view.Node.AddComponent<RectMask>();
        ScrollRect scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Anchors and pivot are at the top, so added height grows downwards and the first row
        // keeps its place.
        RectTransform content = UIKit.Rect(scene, view.Node, "Content", WindowKit.Top, WindowKit.Top, Vector2.Zero, s_GridSize, WindowKit.Top);
        scroll.Content = content;
        RectTransform template = UIKit.At(scene, view.Node, "Template", WindowKit.Top, Vector2.Zero, CellSize);
        template.Node.SetActive(false);
        Win_DressScrollView list = view.Node.AddComponent<Win_DressScrollView>();
        list.ScrollRect = scroll;
        list.Content = content;
        list.View = view;
        list.ChildNode = template;
        list.LieOrLineCount = 4;
        list.Orientation = GridEnum.Horizontal;
        list.Space = new Vector2(16f, 16f);
        list.WidthPadding = new Vector2(12f, 12f);
        list.HeightPadding = new Vector2(14f, 14f);
        return list;
    }

    // A chest seen from above the front: body and bands switch between the big box's purple and gold and
    // the small box's wood and red; the lid swings open on its back hinge.
    private static Node BuildBoxModel(Scene scene, Node root)
    {
        RectTransform anchor = UIKit.At(scene, root, "BoxAnchor", WindowKit.Center, new Vector2(0f, 300f), Vector2.Zero);
        // Scale and viewing angle sit on this parent, so whatever moves the returned model works
        // in upright, unscaled space. Yaw 0.5 and pitch 0.35 are radians, about 29 and 20 degrees.
        Node tilt = scene.CreateNode("BoxTilt", anchor.Node);
        tilt.Transform.LocalScale = new Vector3(BoxScale);
        tilt.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0f);
        Node model = scene.CreateNode("BoxModel", tilt);
        model.AddComponent<Animator>();
        Node body = scene.CreateNode(AnimatorNames.Body, model);
        Switch(ShapeKit.RoundedBox(scene, body, "Chest", new Vector3(1.2f, 0.8f, 0.9f), Palette.Purple, new Vector3(0f, 0.4f, 0f)), Palette.Purple, Palette.Wood);
        // The bands are 0.02 taller and deeper than the chest, so they stand out by 0.01 and do
        // not share a surface with it.
        Switch(ShapeKit.Box(scene, body, "BandL", new Vector3(0.12f, 0.82f, 0.92f), Palette.Gold, new Vector3(-0.4f, 0.4f, 0f)), Palette.Gold, Palette.Red);
        Switch(ShapeKit.Box(scene, body, "BandR", new Vector3(0.12f, 0.82f, 0.92f), Palette.Gold, new Vector3(0.4f, 0.4f, 0f)), Palette.Gold, Palette.Red);
        // Lies from 0.80 to 0.82, on the chest's top face, where the closed lid covers it.
        Node glow = ShapeKit.Box(scene, body, "Glow", new Vector3(1.05f, 0.02f, 0.75f), Palette.GoldLight, new Vector3(0f, 0.81f, 0f));
        glow.GetComponent<MeshRenderer>()!.Emission = Palette.GoldLight;
        Node lid = scene.CreateNode(AnimatorNames.Lid, model);
        // The lid's origin is the chest's upper back edge: y = 0.8, z = -0.9 / 2. Rotating the lid
        // node therefore swings it about that edge. Its main parts are moved 0.45 forward again so
        // that they cover the chest.
        lid.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.45f);
        Switch(ShapeKit.RoundedBox(scene, lid, "Top", new Vector3(1.24f, 0.28f, 0.94f), Palette.Purple, new Vector3(0f, 0.14f, 0.45f)), Palette.Purple, Palette.WoodLight);
        Switch(ShapeKit.Box(scene, lid, "BandTop", new Vector3(0.14f, 0.3f, 0.96f), Palette.Gold, new Vector3(0f, 0.14f, 0.45f)), Palette.Gold, Palette.Red);
        Node clasp = ShapeKit.Box(scene, lid, "Clasp", new Vector3(0.2f, 0.24f, 0.06f), Palette.GoldLight, new Vector3(0f, 0.02f, 0.93f));
        clasp.GetComponent<MeshRenderer>()!.Emission = Palette.GoldDark;
        // Has to follow the last part, as it reaches just the nodes that exist at the time of the
        // call.
        tilt.SetLayerRecursively(Layers.UI);
        return model;
    }

    /// <summary>
    /// Gives a part its two looks, one colour each. Callers build the part in the colour they pass
    /// as big, so the model starts out as the big box. Glow and Clasp are not passed here and look
    /// the same on both boxes.
    /// </summary>
    private static void Switch(Node part, Color big, Color small)
    {
        MeshRendererMaterialChange change = part.AddComponent<MeshRendererMaterialChange>();
        change.materials1 = new[] { big };
        change.materials2 = new[] { small };
    }
}
