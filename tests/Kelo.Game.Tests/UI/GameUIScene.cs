/*
 * Builds a headless scene for a UI test in its constructor: a root node with the base, event,
 * table, entity and UI components under it, then one host step and an empty window table. A test
 * fills that table with AddWindow, moves time on with Step and disposes the scene when done.
 * Because the framework state is process-wide, the same reset runs before the build and after the
 * teardown.
 */
using System;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Game.Tests.Support;
using Kelo.Game.UI.Binding;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.UI;

/// <summary>
/// A headless scene with the framework components the UI layer needs (base, events, tables, entities, UI),
/// started by the constructor. Disposing shuts the framework down and clears the UI hooks.
/// </summary>
public sealed class GameUIScene : IDisposable
{
    public GameUIScene()
    {
        Reset();
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Scene.CreateNode("VoreRuvid");
        // The components are added under an inactive root and the whole tree is switched on at
        // once, when the log is already in place.
        Root.SetActive(false);
        Add<BaseComponent>().EngineLog = Log;
        Add<EventComponent>();
        Tables = Add<DataTableComponent>();
        Entities = Add<EntityComponent>();
        UI = Add<UIComponent>();
        Root.SetActive(true);
        Host.Step();
        Tables.CreateDataTable<UIFormConfigInfo>();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public DataTableComponent Tables { get; }

    public EntityComponent Entities { get; }

    public UIComponent UI { get; }

    public RecordingEngineLog Log { get; } = new();

    public void AddWindow<T>(int id, string template)
        where T : UIFormLogic
    {
        // The row ties the full type name of T to its template path.
        Tables.GetDataTable<UIFormConfigInfo>()!.AddDataRow(new UIFormConfigInfo { ID = id, FormName = typeof(T).FullName!, TemplatePath = template });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // If a test has destroyed the root itself, only the reset is left to do.
        if (!Root.IsDestroyed)
        {
            Root.Destroy();
            Scene.ProcessDestroys();
        }

        Reset();
    }

    private T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return Scene.CreateNode(typeof(T).Name, Root).AddComponent<T>();
    }

    private static void Reset()
    {
        TestFramework.Reset();
        UIButtonHooks.AddPressButtonCount = null;
        UIButtonHooks.PlayVibrate = null;
    }
}
