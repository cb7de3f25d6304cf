using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Economy;
using VoreRuvid.DataTable;
using VoreRuvid.Event;
using VoreRuvid.Runtime;

namespace Kelo.Game.Tests.Support;

/// <summary>
/// A headless scene with the framework components the economy needs and a manual local clock. Tables are
/// the shipped files, or small ones given as objects; the data modules are created, initialised and loaded
/// the way preloading does, the world first. A second scene over the same store is the next run.
/// </summary>
public sealed class WorldScene : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private readonly List<BaseConfigurationTable> m_Tables = new();

    public WorldScene(IPreferenceStore? store = null)
    {
        TestFramework.Reset();
        EconomyTypes.Register();
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualTimeProvider(Start);
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Root = Scene.CreateNode("VoreRuvid");
        Root.SetActive(false);
        Add<BaseComponent>().EngineLog = EngineLog;
        Add<EventComponent>();
        Add<SettingComponent>().PreferenceStore = Store;
        Add<DataNodeComponent>();
        Add<DataTableComponent>().ResourceCatalog = new FileResourceCatalog();
        Add<DataComponent>();
        Add<LocalizationComponent>();
        Lauch.LocalClock = Clock;
        Lauch.Random = new SequenceRandomSource(0.5f);
        Root.SetActive(true);
        Host.Step();
        Lauch.CacheComponents();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public IPreferenceStore Store { get; }

    public ManualTimeProvider Clock { get; }

    public RecordingEngineLog EngineLog { get; } = new();

    public DataWorld World => Lauch.Data.GetData<DataWorld>();

    public DataPlayerPrize Wallet => Lauch.Data.GetData<DataPlayerPrize>();

    /// <summary>Uses these tables instead of the shipped files.</summary>
    public WorldScene WithTables(params BaseConfigurationTable[] tables)
    {
        m_Tables.AddRange(tables);
        return this;
    }

    /// <summary>Loads the tables, then the world and the wallet (and any further modules) in order.</summary>
    public WorldScene Load(params VoreRuvid.Data.IData[] moreModules)
    {
        ArgumentNullException.ThrowIfNull(moreModules);
        if (m_Tables.Count == 0)
        {
            Lauch.DataTable.LoadAllTableData();
        }
        else
        {
            for (int i = 0; i < m_Tables.Count; i++)
            {
                Lauch.DataTable.LoadDataTable(m_Tables[i]);
            }
        }

        Lauch.Data.AddData(new DataWorld());
        Lauch.Data.AddData(new DataPlayerPrize());
        for (int i = 0; i < moreModules.Length; i++)
        {
            Lauch.Data.AddData(moreModules[i]);
        }

        Lauch.Data.InitAllData();
        Lauch.CacheDataModules();
        Lauch.Data.LoadAllData();
        return this;
    }

    /// <summary>Records the events of <paramref name="eventId"/> delivered from now on, as copies made by <paramref name="copy"/>.</summary>
    public List<T> Record<TArgs, T>(int eventId, Func<TArgs, T> copy)
        where TArgs : GameEventArgs
    {
        var seen = new List<T>();
        Lauch.Event.Subscribe(eventId, (_, e) => seen.Add(copy((TArgs)e)));
        return seen;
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
        Lauch.Random = new SystemRandomSource();
    }

    private T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return Scene.CreateNode(typeof(T).Name, Root).AddComponent<T>();
    }
}
