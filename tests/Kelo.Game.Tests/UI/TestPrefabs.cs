/*
 * Registers prefabs that are built in code, so the UI tests need no asset files. A registered
 * builder runs when the prefab is instantiated and returns the root node of a new tree. The window
 * and the cell are only registered here and are created later by the framework under their names,
 * while BuildList also instantiates its list and returns the component. All of it belongs to the
 * scene passed in, so a new scene has to register again.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.UI;

/// <summary>The test-only window, cell and list prefabs.</summary>
public static class TestPrefabs
{
    public const string Window = "TestWindow";

    public static void RegisterWindow(Scene scene)
    {
        scene.Prefabs.Register(Window, BuildWindow);
    }

    public static void RegisterCell(Scene scene, Vector2 size)
    {
        // The name has to equal the class name, which is also what TestFlowData returns as its
        // EntityName.
        scene.Prefabs.Register(nameof(TestCell), s =>
        {
            Node root = s.CreateNode(nameof(TestCell));
            root.AddComponent<RectTransform>().SizeDelta = size;
            root.AddComponent<Image>();
            root.AddComponent<TestCellBind>();
            return root;
        });
    }

    /// <summary>A viewport of <paramref name="viewSize"/> with a content child and an inactive cell template, carrying the list <typeparamref name="TList"/>.</summary>
    public static TList BuildList<TList>(Scene scene, Vector2 viewSize, Vector2 cellSize, System.Action<TList> configure)
        where TList : ScrollViewComponent, new()
    {
        // The name joins list type and viewport size, so lists that differ in either get separate
        // prefabs within a scene.
        string name = "List" + typeof(TList).Name + viewSize.ToString();
        scene.Prefabs.Register(name, s =>
        {
            Node root = s.CreateNode("List");
            RectTransform view = root.AddComponent<RectTransform>();
            view.SizeDelta = viewSize;
            ScrollRect scroll = root.AddComponent<ScrollRect>();
            root.AddComponent<RectMask>();
            Node content = s.CreateNode("Content", root);
            RectTransform contentRect = content.AddComponent<RectTransform>();
            // The content starts as large as the viewport; the list resizes it once data is set.
            contentRect.SizeDelta = viewSize;
            scroll.Content = contentRect;
            Node template = s.CreateNode("Template", root);
            RectTransform templateRect = template.AddComponent<RectTransform>();
            templateRect.SizeDelta = cellSize;
            template.SetActive(false);
            TList list = root.AddComponent<TList>();
            list.ScrollRect = scroll;
            list.Content = contentRect;
            list.View = view;
            // Lists with a single cell type measure their items by this template. The flow grid
            // takes the size from the template of the record instead, so it has no ChildNode to
            // fill.
            if (list is ScrollViewListOneEntityComponent<TestCell> single)
            {
                single.ChildNode = templateRect;
            }

            // Runs last, when the references are set, so a test can override what was wired above.
            configure(list);
            return root;
        });
        return scene.Prefabs.Instantiate(name).GetComponent<TList>()!;
    }

    private static Node BuildWindow(Scene scene)
    {
        Node root = scene.CreateNode(Window);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<WindowInfo>().windowType = WindowType.Modal;
        Node panel = scene.CreateNode("Panel", root);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(500f, 400f);
        panel.AddComponent<Image>();
        Node title = scene.CreateNode("Title", panel);
        title.AddComponent<RectTransform>();
        title.AddComponent<Text>().Value = "Test";
        Node ok = scene.CreateNode("btnOk", panel);
        ok.AddComponent<RectTransform>();
        ok.AddComponent<Image>();
        ok.AddComponent<Button>();
        Node close = scene.CreateNode("btnClose", panel);
        close.AddComponent<RectTransform>();
        close.AddComponent<Image>();
        close.AddComponent<Button>();

        TestWindowBind bind = root.AddComponent<TestWindowBind>();
        // Binding follows the building of the nodes, because the binder looks up the label and the
        // buttons by node name under the root. The two buttons go into different lists: btnOk is a
        // plain button, btnClose one that closes the window.
        var binder = new PrefabBinder(root, Window, bind);
        bind.lb_Title = binder.Get<Text>(nameof(bind.lb_Title), "Title");
        binder.AddButtons(bind.addBtnListenerList, nameof(bind.addBtnListenerList), "btnOk");
        binder.AddButtons(bind.addCloseBtnListenerList, nameof(bind.addCloseBtnListenerList), "btnClose");
        return root;
    }
}
