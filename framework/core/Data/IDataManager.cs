/*
 * Declares how callers register, find, initialise, load and remove data modules, while per-frame
 * updates and shutdown of the whole registry stay on the implementing DataManager.
 */
using System.Collections.Generic;

namespace VoreRuvid.Data;

/// <summary>The registry of data modules, one per concrete type, walked in priority order.</summary>
public interface IDataManager
{
    int DataCount { get; }

    T AddData<T>()
        where T : class, IData, new();

    T AddData<T>(int priority)
        where T : class, IData, new();

    void AddData(IData data);

    void AddData(IData data, int priority);

    T GetData<T>()
        where T : class, IData;

    /// <summary>
    /// DataManager returns null for an unknown name, whereas its typed GetData throws for a missing
    /// type.
    /// </summary>
    IData? GetData(string name);

    bool HasData<T>()
        where T : class, IData;

    bool HasData(string name);

    IData[] GetAllData();

    void GetAllData(List<IData> results);

    void RemoveData<T>()
        where T : class, IData;

    void RemoveData(IData data);

    void InitAllData();

    void LoadAllData();
}
