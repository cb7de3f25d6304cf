using System;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Storage;
using Kelo.Game.Economy;
using VoreRuvid;
using VoreRuvid.Runtime;

namespace Kelo.Bench.Balance;

/// <summary>
/// The framework components the economy needs, on a headless scene over a fresh store, with the tables of
/// a resource catalogue (the shipped ones by default) and the world and wallet modules loaded as a new
/// game; with <c>withSkills</c> the world skill module too, so that skills can be bought. No boosts or equipment.
/// </summary>
public sealed class BalanceScene : IDisposable
{
    private readonly Scene m_Scene = new();
    private readonly HeadlessHost m_Host;
    private readonly Node m_Root;

    public BalanceScene(int seed, bool withSkills = false, IResourceCatalog? tables = null, IPreferenceStore? store = null)
    {
        EconomyTypes.Register();
        m_Host = new HeadlessHost(m_Scene);
        m_Root = m_Scene.CreateNode("VoreRuvid");
        m_Root.SetActive(false);
        Add<BaseComponent>();
        Add<EventComponent>();
        Add<SettingComponent>().PreferenceStore = store ?? new MemoryPreferenceStore();
        Add<DataNodeComponent>();
        Add<DataTableComponent>().ResourceCatalog = tables ?? new FileResourceCatalog();
        Add<DataComponent>();
        Lauch.Random = new SystemRandomSource(seed);
        Lauch.LocalClock = new ManualTimeProvider(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local));
        m_Root.SetActive(true);
        m_Host.Step();
        Lauch.CacheComponents();
        Lauch.DataTable.LoadAllTableData();
        Lauch.Data.AddData(new DataWorld());
        Lauch.Data.AddData(new DataPlayerPrize());
        if (withSkills)
        {
            Lauch.Data.AddData(new DataWordlSkill());
        }

        Lauch.Data.InitAllData();
        Lauch.CacheDataModules();
        Lauch.Data.LoadAllData();
    }

    public DataWorld World => Lauch.Data.GetData<DataWorld>();

    public DataPlayerPrize Wallet => Lauch.PlayerData;

    /// <summary>The skill module; only in a scene made with skills.</summary>
    public DataWordlSkill Skills => Lauch.Data.GetData<DataWordlSkill>();

    /// <summary>Delivers the queued events so that the event pool does not grow.</summary>
    public void Flush() => m_Host.Step();

    public void Dispose()
    {
        m_Root.Destroy();
        m_Scene.ProcessDestroys();
        VoreRuvidEntry.Shutdown();
    }

    private T Add<T>()
        where T : VoreRuvidComponent, new()
    {
        return m_Scene.CreateNode(typeof(T).Name, m_Root).AddComponent<T>();
    }
}
