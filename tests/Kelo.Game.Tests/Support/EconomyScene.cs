using System;
using System.Collections.Generic;
using System.IO;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Economy;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.Support;

/// <summary>
/// A headless scene with the framework components the data modules use, the shipped tables (or given
/// ones), a manual local clock and fixed random draws. The given data modules are created, initialised
/// and loaded the way preloading does. Disposing shuts the framework down; the store outlives it, so a
/// second scene over the same store is the next run of the game.
/// </summary>
public sealed class EconomyScene : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private readonly Dictionary<string, string> m_Tables = new(StringComparer.Ordinal);

    public EconomyScene(IPreferenceStore? store = null, DateTime? now = null)
    {
        TestFramework.Reset();
        EconomyTypes.Register();
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualTimeProvider(now ?? Start);
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Scene.CreateNode("VoreRuvid");
        Root.SetActive(false);
        Add<BaseComponent>().EngineLog = EngineLog;
        Add<EventComponent>();
        Add<SettingComponent>().PreferenceStore = Store;
        Add<DataNodeComponent>();
        Tables = Add<DataTableComponent>();
        Data = Add<DataComponent>();
        Add<LocalizationComponent>();
        Lauch.LocalClock = Clock;
        Lauch.Random = new SystemRandomSource(1);
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public IPreferenceStore Store { get; }

    public ManualTimeProvider Clock { get; }

    public DataTableComponent Tables { get; }

    public DataComponent Data { get; }

    public RecordingEngineLog EngineLog { get; } = new();

    /// <summary>The draws of the game's random source; replace it before the draws are made.</summary>
    public IRandomSource Random
    {
        get => Lauch.Random;
        set => Lauch.Random = value;
    }

    /// <summary>Uses <paramref name="json"/> in place of the shipped file of that table.</summary>
    public EconomyScene WithTable(string tableName, string json)
    {
        m_Tables[tableName] = json;
        return this;
    }

    /// <summary>Starts the scene, loads the tables and creates, initialises and loads the data modules in order.</summary>
    public EconomyScene Load(params string[] dataTypeNames)
    {
        ArgumentNullException.ThrowIfNull(dataTypeNames);
        for (int i = 0; i < dataTypeNames.Length; i++)
        {
            Data.DataItems.Add(new DataItem(dataTypeNames[i]));
        }

        Tables.ResourceCatalog = new TableCatalog(m_Tables);
        Root.SetActive(true);
        Host.Step();
        Tables.LoadAllTableData();
        Lauch.CacheComponents();
        Lauch.Localization.Language = VoreRuvid.Localization.Language.English;
        Lauch.Localization.LoadData();
        Data.LoadAllData();
        return this;
    }

    public T Get<T>()
        where T : class, VoreRuvid.Data.IData
    {
        return Data.GetData<T>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        if (!Root.IsDestroyed)
        {
            Root.Destroy();
            Scene.ProcessDestroys();
        }

        TestFramework.Reset();
    }

    private T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return Scene.CreateNode(typeof(T).Name, Root).AddComponent<T>();
    }

    /// <summary>The shipped table files beside the test binaries, with some replaced.</summary>
    private sealed class TableCatalog : IResourceCatalog
    {
        private readonly Dictionary<string, string> m_Replaced;

        public TableCatalog(Dictionary<string, string> replaced)
        {
            m_Replaced = replaced;
        }

        public TextAsset[] LoadAll(string folder)
        {
            TextAsset[] shipped = new FileResourceCatalog(Path.Combine(AppContext.BaseDirectory, "assets")).LoadAll(folder);
            var assets = new List<TextAsset>(shipped.Length);
            for (int i = 0; i < shipped.Length; i++)
            {
                assets.Add(m_Replaced.TryGetValue(shipped[i].Name, out string? json) ? new TextAsset(shipped[i].Name, json) : shipped[i]);
            }

            return assets.ToArray();
        }
    }
}
