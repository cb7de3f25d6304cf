using System;
using System.Collections.Generic;
using System.Threading;
using Kelo.Engine.Resources;
using VoreRuvid.DataTable;
using VoreRuvid.Localization;

namespace VoreRuvid.Runtime;

/// <summary>
/// Loads the table files of the resource folder "Config" (one JSON file per row class, named after its
/// table class) and answers lookups by row type.
/// </summary>
public sealed class DataTableComponent : VoreRuvidComponent
{
    public const string ConfigFolder = "Config";

    private static readonly Dictionary<string, Func<BaseConfigurationTable>> s_TableFactories = new(StringComparer.Ordinal);
    private static readonly Lock s_Lock = new();

    private IDataTableManager? m_DataTableManager;

    static DataTableComponent()
    {
        RegisterTable<EntitiesConfig>();
        RegisterTable<LanguageConfig>();
        RegisterTable<SoundConfig>();
        RegisterTable<SpriteConfig>();
        RegisterTable<UIFormConfig>();
    }

    /// <summary>The engine's resource catalogue; set by the scene builder.</summary>
    public IResourceCatalog? ResourceCatalog { get; set; }

    public int Count => Manager.Count;

    private IDataTableManager Manager => m_DataTableManager ?? throw new VoreRuvidException("DataTable manager is invalid.");

    /// <summary>Makes table files named after <typeparamref name="T"/>'s class name loadable.</summary>
    public static void RegisterTable<T>()
        where T : BaseConfigurationTable, new()
    {
        lock (s_Lock)
        {
            s_TableFactories[typeof(T).Name] = static () => new T();
        }
    }

    /// <summary>
    /// Loads every table file of "Config" in catalogue order. A file that is not valid JSON, or holds a row
    /// that cannot be read or repeats an id, fails the load with a message naming the file.
    /// </summary>
    public void LoadAllTableData()
    {
        IResourceCatalog catalog = ResourceCatalog ?? throw new VoreRuvidException("Resource catalog is invalid.");
        TextAsset[] assets = catalog.LoadAll(ConfigFolder);
        if (assets.Length == 0)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not find data tables in resource folder '{0}'.", ConfigFolder));
        }

        Log.Info("load tableCount:{0}", assets.Length);
        for (int i = 0; i < assets.Length; i++)
        {
            LoadDataTable(assets[i]);
        }
    }

    /// <summary>Loads one table file; a file that names no known table is skipped with a warning.</summary>
    public void LoadDataTable(TextAsset? asset)
    {
        if (asset == null)
        {
            Manager.LoadDataTable(null);
            return;
        }

        Func<BaseConfigurationTable>? factory;
        lock (s_Lock)
        {
            s_TableFactories.TryGetValue(asset.Name, out factory);
        }

        if (factory == null)
        {
            Log.Warning("Data table '{0}' has no table class.", asset.Name);
            return;
        }

        BaseConfigurationTable table = factory();
        try
        {
            table.LoadJson(asset.Text);
            Manager.LoadDataTable(table);
        }
        catch (VoreRuvidException exception)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not load data table file '{0}': {1}", asset.Name, exception.Message), exception);
        }
    }

    public void LoadDataTable(BaseConfigurationTable? table) => Manager.LoadDataTable(table);

    public IDataTable<T>? GetDataTable<T>()
        where T : class, IDataRow => Manager.GetDataTable<T>();

    public T? GetDataTableRow<T>(int id)
        where T : class, IDataRow => Manager.GetDataTableRow<T>(id);

    public T? GetDataTableRowCanCyclic<T>(int id)
        where T : class, IDataRow => Manager.GetDataTableRowCanCyclic<T>(id);

    public bool HasDataTable<T>()
        where T : class, IDataRow => Manager.HasDataTable<T>();

    public bool HasDataTable(Type dataRowType) => Manager.HasDataTable(dataRowType);

    public bool HasDataTable(Type dataRowType, string? name) => Manager.HasDataTable(dataRowType, name);

    public IDataTable<T> CreateDataTable<T>()
        where T : class, IDataRow => Manager.CreateDataTable<T>();

    public DataTableBase CreateDataTable(Type dataRowType, string? name) => Manager.CreateDataTable(dataRowType, name);

    public bool DestroyDataTable<T>()
        where T : class, IDataRow => Manager.DestroyDataTable<T>();

    public bool DestroyDataTable(Type dataRowType) => Manager.DestroyDataTable(dataRowType);

    protected override void Awake()
    {
        base.Awake();
        m_DataTableManager = VoreRuvidEntry.GetModule<IDataTableManager>();
        if (m_DataTableManager == null)
        {
            Log.Fatal("DataTable manager is invalid.");
        }
    }
}
