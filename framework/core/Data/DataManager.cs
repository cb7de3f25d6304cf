/*
 * Keeps each data module in a dictionary keyed by type and in a linked list sorted by descending
 * priority, both pointing at the same pooled DataInfo. The public add and remove overloads each
 * end in one private method that changes both collections together. Init, load and update passes
 * walk the list from highest priority to lowest, and shutdown walks it backwards. Lookups by type
 * use the dictionary, while lookups by name scan the list. The caller drives the init and load
 * passes; adding a module does not run either for it.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Data;

/// <summary>Creates, orders, updates and shuts down the data modules.</summary>
public sealed class DataManager : VoreRuvidModule, IDataManager
{
    /// <summary>
    /// Keyed by the concrete class, so GetData with a base class or interface as T finds nothing
    /// even when a matching module is registered.
    /// </summary>
    private readonly Dictionary<Type, DataInfo> m_dicDataInfos = new();
    private readonly VoreRuvidLinkedList<DataInfo> m_linkedListDataInfos = new();

    /// <summary>Progress of a data module. Nothing moves it past <see cref="None"/>; progress is tracked through <see cref="IData.IsLoaded"/>.</summary>
    public enum DataStatus
    {
        None = 0,
        Inited = 1,
        Preloaded = 2,
        Loaded = 3,
        Unloaded = 4,
    }

    public int DataCount => m_dicDataInfos.Count;

    public T AddData<T>()
        where T : class, IData, new()
    {
        return AddData<T>(Constant.DefaultPriority);
    }

    public T AddData<T>(int priority)
        where T : class, IData, new()
    {
        Type type = typeof(T);
        // Checked before construction, so a duplicate type never runs its constructor.
        if (m_dicDataInfos.ContainsKey(type))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data Type '{0}' is already exist.", type.FullName));
        }

        T data;
        try
        {
            data = new T();
        }
        catch (Exception exception) when (exception is not VoreRuvidException)
        {
            // The filter lets a VoreRuvidException through as it is; other failures are rethrown
            // with the type name and the caught exception.
            throw new VoreRuvidException(Utility.Text.Format("Can not create data '{0}'.", type.FullName), exception);
        }

        AddData(data, type, priority);
        return data;
    }

    public void AddData(IData data)
    {
        AddData(data, Constant.DefaultPriority);
    }

    public void AddData(IData data, int priority)
    {
        if (data == null)
        {
            throw new VoreRuvidException("Can not add null data");
        }

        Type type = data.GetType();
        if (m_dicDataInfos.ContainsKey(type))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data Type '{0}' is already exist.", type.FullName));
        }

        AddData(data, type, priority);
    }

    public T GetData<T>()
        where T : class, IData
    {
        Type type = typeof(T);
        if (!m_dicDataInfos.TryGetValue(type, out DataInfo? dataInfo))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data Type '{0}' is not exist.", type.FullName));
        }

        return (T)dataInfo.Data;
    }

    public IData? GetData(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new VoreRuvidException("Param data name invaild.");
        }

        // Names are compared case-sensitively; if two modules report the same name, the one
        // earlier in priority order is returned.
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            if (string.Equals(current.Value.Data.Name, name, StringComparison.Ordinal))
            {
                return current.Value.Data;
            }
        }

        return null;
    }

    public bool HasData<T>()
        where T : class, IData
    {
        return m_dicDataInfos.ContainsKey(typeof(T));
    }

    public bool HasData(string name)
    {
        // A null or empty name is not rejected here, unlike in GetData; it is simply compared.
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            if (string.Equals(current.Value.Data.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public IData[] GetAllData()
    {
        var results = new IData[m_linkedListDataInfos.Count];
        int index = 0;
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            results[index++] = current.Value.Data;
        }

        return results;
    }

    public void GetAllData(List<IData> results)
    {
        if (results == null)
        {
            throw new VoreRuvidException("Results is invalid.");
        }

        // Emptied first, so the caller's list ends up with just the modules, in priority order.
        results.Clear();
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            results.Add(current.Value.Data);
        }
    }

    public void RemoveData<T>()
        where T : class, IData
    {
        RemoveData(typeof(T), null);
    }

    public void RemoveData(IData data)
    {
        if (data == null)
        {
            throw new VoreRuvidException("Data is invalid");
        }

        RemoveData(data.GetType(), data);
    }

    public void InitAllData()
    {
        // Next is read after Init returns, so a module that Init registers at the same or a lower
        // priority is still reached in this pass.
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            current.Value.Data.Init();
        }
    }

    public void LoadAllData()
    {
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            current.Value.Data.Load();
        }
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            IData data = current.Value.Data;
            // Read afresh on each call, so a module joins or leaves the updates as its flag
            // changes.
            if (data.IsLoaded)
            {
                data.OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }
    }

    /// <summary>Shuts the modules down in reverse registration order.</summary>
    public override void Shutdown()
    {
        // The list is in priority order, so the lowest priority shuts down first and, among
        // equals, the one added last.
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.Last; current != null; current = current.Previous)
        {
            current.Value.Data.Shutdown();
        }

        // Records are released in a second pass because a cleared record throws from Data, and no
        // module's record may be cleared before its shutdown.
        for (LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First; current != null; current = current.Next)
        {
            ReferencePool.Release(current.Value);
        }

        m_dicDataInfos.Clear();
        m_linkedListDataInfos.Clear();
    }

    private void AddData(IData data, Type type, int priority)
    {
        DataInfo dataInfo = DataInfo.Create(data, priority);
        m_dicDataInfos.Add(type, dataInfo);

        LinkedListNode<DataInfo>? current = m_linkedListDataInfos.First;
        // Passes entries of higher or equal priority, so equals keep their insertion order: with
        // 10, 5, 0 in the list, a new 5 lands just before the 0.
        while (current != null && current.Value.Priority >= priority)
        {
            current = current.Next;
        }

        if (current != null)
        {
            m_linkedListDataInfos.AddBefore(current, dataInfo);
        }
        else
        {
            m_linkedListDataInfos.AddLast(dataInfo);
        }
    }

    private void RemoveData(Type type, IData? data)
    {
        if (!m_dicDataInfos.TryGetValue(type, out DataInfo? dataInfo))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data Type '{0}' is not exist.", type.FullName));
        }

        // A null instance means removal by type alone; otherwise it must be the registered object
        // itself, not another object of the same class.
        if (data != null && !ReferenceEquals(dataInfo.Data, data))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data '{0}' is not the same instance.", type.FullName));
        }

        // Runs while the module is still registered, so if it throws, the module stays in both
        // collections.
        dataInfo.Data.Shutdown();
        m_dicDataInfos.Remove(type);
        m_linkedListDataInfos.Remove(dataInfo);
        // Released last, when neither collection can still point at a record that the pool may
        // reuse.
        ReferencePool.Release(dataInfo);
    }

    /// <summary>Fixed values of the data registry.</summary>
    public static class Constant
    {
        public const int DefaultPriority = 0;
    }

    /// <summary>The registry's record of one data module.</summary>
    private sealed class DataInfo : IReference
    {
        private IData? m_Data;
        private DataStatus m_Status;
        private int m_Priority;

        /// <summary>
        /// Throws instead of returning null, so use of a cleared record fails at once.
        /// </summary>
        public IData Data => m_Data ?? throw new VoreRuvidException("Data is invalid");

        public DataStatus Status => m_Status;

        public int Priority => m_Priority;

        public static DataInfo Create(IData data, int priority)
        {
            if (data == null)
            {
                throw new VoreRuvidException("Data is invalid");
            }

            DataInfo dataInfo = ReferencePool.Acquire<DataInfo>();
            dataInfo.m_Data = data;
            dataInfo.m_Status = DataStatus.None;
            dataInfo.m_Priority = priority;
            return dataInfo;
        }

        public void Clear()
        {
            // Dropping the reference keeps a pooled record from holding a removed module in
            // memory.
            m_Data = null;
            m_Status = DataStatus.None;
            m_Priority = 0;
        }
    }
}
