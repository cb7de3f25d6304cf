/*
 * Builds a running scene in which tests can open UI windows without asset files. AddWindow ties a
 * window class to a generated template through a table row and a registered prefab builder, and
 * BuildForm later makes the node tree when that builder is invoked. Open and close events are
 * appended to one list in arrival order, so tests can assert on sequence.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime.Tests.Support;

namespace VoreRuvid.Runtime.Tests.UI;

/// <summary>
/// A runtime scene with the table and UI components, a main camera, and one form template per window
/// class whose settings each test chooses before the first open.
/// </summary>
public sealed class UITestScene : IDisposable
{
    /// <summary>
    /// Keyed by template name; BuildForm indexes it directly, so an entry must exist before its
    /// template is built.
    /// </summary>
    private readonly Dictionary<string, Action<WindowInfo>> m_Settings = new(StringComparer.Ordinal);
    private int m_NextId = 1;

    public UITestScene()
    {
        Runtime = new RuntimeScene();
        Tables = Runtime.Add<DataTableComponent>();
        UI = Runtime.Add<UIComponent>();
        MainCamera = Runtime.Scene.CreateNode("Main Camera").AddComponent<Camera>();
        Runtime.Scene.MainCamera = MainCamera;
        // Runs before the subscriptions below, so nothing raised during this step reaches Events.
        Runtime.Step();
        Runtime.Event.Subscribe(ShowUIOpenEventArg.EventId, (sender, e) => Events.Add(("open", ((ShowUIOpenEventArg)e).OpenUIName, ((UIForm)sender!).SerialId)));
        Runtime.Event.Subscribe(ShowUICloseEventArg.EventId, (sender, e) => Events.Add(("close", ((ShowUICloseEventArg)e).CloseUIName, ((UIForm)sender!).SerialId)));
    }

    public RuntimeScene Runtime { get; }

    public Scene Scene => Runtime.Scene;

    public DataTableComponent Tables { get; }

    public UIComponent UI { get; }

    public Camera MainCamera { get; }

    public List<(string Kind, string Name, int Serial)> Events { get; } = new();

    /// <summary>Gives <typeparamref name="T"/> a configuration row and a template whose window settings <paramref name="configure"/> sets.</summary>
    public void AddWindow<T>(Action<WindowInfo>? configure = null)
        where T : UIFormLogic
    {
        // Uses the short type name while the row stores the full name, so window classes sharing a
        // short name would share one settings entry.
        string template = typeof(T).Name + "Template";
        m_Settings[template] = configure ?? (_ => { });
        Scene.Prefabs.Register(template, scene => BuildForm(scene, template));
        IDataTableOf().AddDataRow(new UIFormConfigInfo { ID = m_NextId++, FormName = typeof(T).FullName!, TemplatePath = template });
    }

    public void Dispose() => Runtime.Dispose();

    private IDataTable<UIFormConfigInfo> IDataTableOf()
    {
        // The first call creates the table and later calls reuse it, so rows accumulate with IDs
        // 1, 2, 3.
        return Tables.GetDataTable<UIFormConfigInfo>() ?? Tables.CreateDataTable<UIFormConfigInfo>();
    }

    private Node BuildForm(Scene scene, string template)
    {
        Node root = scene.CreateNode(template);
        root.AddComponent<RectTransform>().Stretch();
        // The action is looked up at build time, not captured at registration.
        m_Settings[template](root.AddComponent<WindowInfo>());
        Node panel = scene.CreateNode("Panel", root);
        panel.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(400f, 300f);
        panel.AddComponent<Image>();
        return root;
    }
}
