/*
 * Holds the configured list of data modules and forwards data calls to the IDataManager module
 * that Awake looks up. Start turns the configured names into instances, hands them to the manager
 * and has it initialise them. Start does not call LoadAllData, so loading is left to the caller.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Data;

namespace VoreRuvid.Runtime;

/// <summary>
/// Creates the configured data modules by full type name on its first frame and registers them in that
/// order, then initialises them all; one name that cannot be created leaves no module registered.
/// </summary>
public sealed class DataComponent : VoreRuvidComponent
{
    private readonly List<DataItem> dataItems = new();
    private IDataManager? m_DataManager;

    /// <summary>The data modules to create, in order; scene configuration.</summary>
    public List<DataItem> DataItems => dataItems;

    public int DataCount => Manager.DataCount;

    /// <summary>
    /// Throws while the field is null, that is before Awake has run or after its lookup found no
    /// manager, so forwarding members fail with a clear message instead of a null reference.
    /// </summary>
    private IDataManager Manager => m_DataManager ?? throw new VoreRuvidException("Data manager is invalid.");

    public T AddData<T>()
        where T : class, IData, new() => Manager.AddData<T>();

    public T AddData<T>(int priority)
        where T : class, IData, new() => Manager.AddData<T>(priority);

    public void AddData(IData data) => Manager.AddData(data);

    public void AddData(IData data, int priority) => Manager.AddData(data, priority);

    public T GetData<T>()
        where T : class, IData => Manager.GetData<T>();

    public IData? GetData(string name) => Manager.GetData(name);

    public bool HasData<T>()
        where T : class, IData => Manager.HasData<T>();

    public bool HasData(string name) => Manager.HasData(name);

    public IData[] GetAllData() => Manager.GetAllData();

    public void GetAllData(List<IData> results) => Manager.GetAllData(results);

    public void RemoveData<T>()
        where T : class, IData => Manager.RemoveData<T>();

    public void RemoveData(IData data) => Manager.RemoveData(data);

    public void InitAllData() => Manager.InitAllData();

    public void LoadAllData() => Manager.LoadAllData();

    protected override void Awake()
    {
        base.Awake();
        m_DataManager = VoreRuvidEntry.GetModule<IDataManager>();
        if (m_DataManager == null)
        {
            Log.Fatal("Data manager is invalid.");
        }
    }

    protected override void Start()
    {
        // Instances are collected here first and registered only once all exist. With three names
        // of which the second is unknown, the first instance is dropped, and neither AddData nor
        // InitAllData runs.
        var created = new IData[dataItems.Count];
        for (int i = 0; i < dataItems.Count; i++)
        {
            string typeName = dataItems[i].dataTypeName;
            if (!TypeRegistry.TryGet(typeName, out TypeRegistration? registration))
            {
                Log.Error("Can not find data type '{0}'.", typeName);
                return;
            }

            if (CreateInstance(registration) is not IData data)
            {
                Log.Error("Can not create data instance '{0}'.", typeName);
                return;
            }

            created[i] = data;
        }

        for (int i = 0; i < created.Length; i++)
        {
            Manager.AddData(created[i], DataManager.Constant.DefaultPriority);
        }

        // Runs after the whole list is registered, so a module being initialised can already find
        // the others through the manager. An empty list still reaches this call.
        Manager.InitAllData();
    }

    /// <summary>
    /// Turns a failing constructor into null, which Start logs as an instance that cannot be
    /// created. A VoreRuvidException is let through and ends Start, still before anything is
    /// registered.
    /// </summary>
    private static object? CreateInstance(TypeRegistration registration)
    {
        try
        {
            return registration.Create();
        }
        catch (Exception exception) when (exception is not VoreRuvidException)
        {
            return null;
        }
    }
}
