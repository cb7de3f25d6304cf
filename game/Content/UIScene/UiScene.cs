/*
 * Sets up a scene that exercises the UI framework without the game. Build registers the prefabs,
 * starts the framework components, describes the two forms in a data table and finally adds the
 * demo component that uses them. The window builders run later, when a prefab is asked for, and
 * share FormRoot, BuildScroll and BuildCell. Names tie the parts together: a form's TemplatePath
 * must equal a registered prefab name, and the binders look up nodes by the names given in the
 * builders.
 */
using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.UIScene;

/// <summary>
/// A scene for looking at the UI layer on its own: the framework with its UI component, a full window with
/// a 200-row list and a flow grid with titles, and a dialog that keeps reopening with each animation.
/// </summary>
public static class UiScene
{
    public const string Name = "ui";
    public const string ListWindowPrefab = "UiListWindow";
    public const string AnimWindowPrefab = "UiAnimWindow";
    public const string CellPrefab = "UiGridCell";
    public const string TitlePrefab = "UiGridTitle";

    /// <summary>
    /// Slightly narrower than the 320 wide list, leaving 20 units beside the row.
    /// </summary>
    private static readonly Vector2 s_RowSize = new(300f, 90f);
    private static readonly Vector2 s_CellSize = new(120f, 120f);
    /// <summary>
    /// Fills nearly the whole 342 wide grid, so no cell fits beside a title. Two 120 wide cells
    /// with a space of 8 take 248 units; a third would need 376.
    /// </summary>
    private static readonly Vector2 s_TitleSize = new(318f, 56f);

    /// <summary>
    /// The order of the steps matters: prefabs and framework must be in place before the form rows,
    /// and the rows before the demo.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Clock.TargetFrameRate = 60;
        Node camera = scene.CreateNode("Main Camera");
        Camera main = camera.AddComponent<Camera>();
        main.BackgroundColor = Palette.Sky;
        // All layers except the UI layer, so this camera does not draw the interface nodes as part
        // of the world.
        main.CullingMask = ~(1 << Layers.UI);
        scene.MainCamera = main;
        RegisterPrefabs(scene);

        Node root = scene.CreateNode("VoreRuvid");
        // The root stays inactive while the components are added, so they come to life together at
        // SetActive(true), when their siblings already exist.
        root.SetActive(false);
        Add<BaseComponent>(scene, root);
        Add<EventComponent>(scene, root);
        DataTableComponent tables = Add<DataTableComponent>(scene, root);
        Add<EntityComponent>(scene, root);
        Add<UIComponent>(scene, root);
        root.SetActive(true);

        // The table is created after activation, because the table component has to be running by
        // then.
        IDataTable<UIFormConfigInfo> forms = tables.CreateDataTable<UIFormConfigInfo>();
        // FormName is the logic class's full name, taken from the type so that a rename or a move
        // to another namespace carries over.
        forms.AddDataRow(new UIFormConfigInfo { ID = 1, FormName = typeof(UiListWindow).FullName!, TemplatePath = ListWindowPrefab });
        forms.AddDataRow(new UIFormConfigInfo { ID = 2, FormName = typeof(UiAnimWindow).FullName!, TemplatePath = AnimWindowPrefab });
        scene.CreateNode("UI Scene Demo").AddComponent<UiSceneDemo>();
    }

    /// <summary>
    /// Puts each component on a child node of its own, named after its type.
    /// </summary>
    private static T Add<T>(Scene scene, Node root)
        where T : VoreRuvidComponent, new()
    {
        return scene.CreateNode(typeof(T).Name, root).AddComponent<T>();
    }

    private static void RegisterPrefabs(Scene scene)
    {
        scene.Prefabs.Register(ListWindowPrefab, BuildListWindow);
        scene.Prefabs.Register(AnimWindowPrefab, BuildAnimWindow);
        // Rows, cells and titles share one builder and differ in name, size, sprite and text. All
        // three carry a UiRowBind, which both UiRow and UiGridCell expect.
        scene.Prefabs.Register(nameof(UiRow), s => BuildCell(s, nameof(UiRow), s_RowSize, UISprites.Button, Palette.Ink, 30f));
        scene.Prefabs.Register(CellPrefab, s => BuildCell(s, CellPrefab, s_CellSize, UISprites.ButtonBlue, Color.White, 30f));
        scene.Prefabs.Register(TitlePrefab, s => BuildCell(s, TitlePrefab, s_TitleSize, UISprites.ButtonOrange, Color.White, 28f));
    }

    private static Node BuildListWindow(Scene scene)
    {
        // A normal window without opening animation, so FormRoot leaves its block flag off.
        Node root = FormRoot(scene, ListWindowPrefab, WindowType.Normal, OpenAnimType.None);
        UiListWindowBind bind = root.AddComponent<UiListWindowBind>();
        RectTransform panel = UIKit.Fill(scene, root, "Panel", 24f);
        UIKit.Image(panel, UISprites.Panel, Palette.Cream);
        UIKit.Label(UIKit.Rect(scene, panel.Node, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 80f)), "UI layer", 44f, Palette.Ink);

        // The row template comes back through the out parameter and becomes the list's ChildNode,
        // the pattern for its rows.
        VerticalViewListComponent<UiRow> list = BuildScroll<VerticalViewListComponent<UiRow>>(scene, panel.Node, "RowList", new Vector2(20f, 20f), new Vector2(320f, 1160f), s_RowSize, out RectTransform rowTemplate);
        list.ChildNode = rowTemplate;
        list.Top = 10f;
        list.Bottom = 10f;
        list.SpaceY = 8f;

        GridViewAnyEntityComponent grid = BuildScroll<GridViewAnyEntityComponent>(scene, panel.Node, "FlowGrid", new Vector2(360f, 20f), new Vector2(342f, 1160f), s_CellSize, out RectTransform cellTemplate);
        grid.Space = new Vector2(8f, 10f);
        grid.WidthPadding = new Vector2(12f, 0f);
        // BuildScroll makes one template, for the cells; the grid also shows titles, so it needs
        // this second one, likewise inactive.
        RectTransform titleTemplate = UIKit.At(scene, grid.Node, "TitleTemplate", new Vector2(0f, 1f), Vector2.Zero, s_TitleSize);
        titleTemplate.Node.SetActive(false);

        // The binder must come after the nodes are built, since it finds them by name; renaming
        // "RowList", "FlowGrid" or "TitleTemplate" means changing both places.
        var binder = new PrefabBinder(root, ListWindowPrefab, bind);
        bind.RecycleList = binder.Get<VerticalViewListComponent<UiRow>>(nameof(bind.RecycleList), "RowList");
        bind.Grid = binder.Get<GridViewAnyEntityComponent>(nameof(bind.Grid), "FlowGrid");
        // Set directly because the list and the grid both contain a node named "Template", which a
        // search by name could not tell apart.
        bind.CellTemplate = cellTemplate;
        bind.TitleTemplate = binder.Get<RectTransform>(nameof(bind.TitleTemplate), "TitleTemplate");
        return root;
    }

    private static Node BuildAnimWindow(Scene scene)
    {
        Node root = FormRoot(scene, AnimWindowPrefab, WindowType.Modal, OpenAnimType.ScaleAndAlpha);
        UiAnimWindowBind bind = root.AddComponent<UiAnimWindowBind>();
        RectTransform panel = UIKit.At(scene, root, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 380f));
        UIKit.Image(panel, UISprites.Panel, Palette.Paper);
        Text label = UIKit.Label(UIKit.At(scene, panel.Node, "lb_Anim", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(480f, 70f)), string.Empty, 40f, Palette.Ink);
        // Long texts such as a button name with " clicked" run on in one line and do not wrap.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UIKit.Button(scene, panel.Node, "btnPing", new Vector2(0.5f, 0f), new Vector2(-120f, 80f), new Vector2(200f, 84f), UISprites.ButtonGreen, "Ping");
        UIKit.Button(scene, panel.Node, "btnClose", new Vector2(0.5f, 0f), new Vector2(120f, 80f), new Vector2(200f, 84f), UISprites.ButtonRed, "Close");

        var binder = new PrefabBinder(root, AnimWindowPrefab, bind);
        bind.lb_Anim = binder.Get<Text>(nameof(bind.lb_Anim), "lb_Anim");
        // The list decides what a click does: btnPing goes to the window's OnClick, while btnClose
        // is in the list of closing buttons.
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), "btnPing");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), "btnClose");
        return root;
    }

    private static Node FormRoot(Scene scene, string name, WindowType windowType, OpenAnimType openAnim)
    {
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().Stretch();
        WindowInfo info = root.AddComponent<WindowInfo>();
        info.windowType = windowType;
        info.openAnimType = openAnim;
        // True for the modal dialog and false for the normal list window.
        info.mBlockCtrl = windowType != WindowType.Normal;
        return root;
    }

    /// <summary>A clipped viewport at a top-left offset of its parent, with its content and an inactive cell template.</summary>
    private static T BuildScroll<T>(Scene scene, Node parent, string name, Vector2 topLeft, Vector2 size, Vector2 cellSize, out RectTransform template)
        where T : ScrollViewComponent, new()
    {
        // Turns a top-left offset into an anchored position with y pointing up, and leaves 100
        // units for the window's title: an offset of (20, 20) becomes (20, -120).
        RectTransform view = UIKit.Rect(scene, parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y - 100f), size, new Vector2(0f, 1f));
        UIKit.Image(view, UISprites.PanelInset, Palette.PaperShade);
        // Cuts off whatever scrolls beyond the viewport's edges.
        view.Node.AddComponent<RectMask>();
        ScrollRect scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Anchor and pivot are at the top centre, so a taller content extends downwards and its
        // first line stays at the top.
        RectTransform content = UIKit.Rect(scene, view.Node, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size, new Vector2(0.5f, 1f));
        scroll.Content = content;
        // The template is a child of the viewport and not of the content, so it does not scroll
        // with the cells or count among them.
        template = UIKit.At(scene, view.Node, "Template", new Vector2(0f, 1f), Vector2.Zero, cellSize);
        template.Node.SetActive(false);
        T list = view.Node.AddComponent<T>();
        list.ScrollRect = scroll;
        list.Content = content;
        list.View = view;
        return list;
    }

    /// <summary>
    /// The label starts empty; OnShow of UiRow or UiGridCell writes the text through the bind when
    /// a record is shown.
    /// </summary>
    private static Node BuildCell(Scene scene, string name, Vector2 size, string sprite, Color textColor, float fontSize)
    {
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        Image image = UIKit.Image(rect, sprite);
        Text label = UIKit.Label(UIKit.Fill(scene, root, "lb_Text"), string.Empty, fontSize, textColor);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiRowBind bind = root.AddComponent<UiRowBind>();
        bind.img = image;
        bind.lb_Text = label;
        return root;
    }
}
