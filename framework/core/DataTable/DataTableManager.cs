/*
 * Registers data tables under a key of row class and name, and creates, finds and destroys them.
 * The generic methods know the row class at compile time; those taking a Type check it with
 * CheckDataRowType. Loading runs through the asset: LoadDataTable calls its AddTo, which calls
 * back CreateDataTable and adds the rows. Calls without a name work on the unnamed table of the
 * class, which is the one LoadDataTable fills.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.DataTable;

/// <summary>Holds the configuration tables from preload until shutdown.</summary>
public sealed partial class DataTableManager : VoreRuvidModule, IDataTableManager
{
    private readonly Dictionary<TypeNamePair, DataTableBase> m_DataTables = new();

    public int Count => m_DataTables.Count;

    public override void Shutdown()
    {
        // Tables are emptied before the registry lets go of them, so a caller that kept a
        // reference finds no rows rather than old ones.
        foreach (KeyValuePair<TypeNamePair, DataTableBase> dataTable in m_DataTables)
        {
            dataTable.Value.Shutdown();
        }

        m_DataTables.Clear();
    }

    public bool HasDataTable<T>()
        where T : class, IDataRow
    {
        return m_DataTables.ContainsKey(new TypeNamePair(typeof(T)));
    }

    public bool HasDataTable(Type dataRowType)
    {
        return HasDataTable(dataRowType, string.Empty);
    }

    public bool HasDataTable(Type dataRowType, string? name)
    {
        CheckDataRowType(dataRowType);
        return m_DataTables.ContainsKey(new TypeNamePair(dataRowType, name));
    }

    public IDataTable<T>? GetDataTable<T>()
        where T : class, IDataRow
    {
        return GetDataTable<T>(string.Empty);
    }

    public IDataTable<T>? GetDataTable<T>(string? name)
        where T : class, IDataRow
    {
        // The cast holds because both create methods store a DataTable of the very class that is
        // in the key.
        return m_DataTables.TryGetValue(new TypeNamePair(typeof(T), name), out DataTableBase? dataTable) ? (IDataTable<T>)dataTable : null;
    }

    public DataTableBase? GetDataTable(Type dataRowType, string? name)
    {
        CheckDataRowType(dataRowType);
        return m_DataTables.TryGetValue(new TypeNamePair(dataRowType, name), out DataTableBase? dataTable) ? dataTable : null;
    }

    public DataTableBase[] GetAllDataTables()
    {
        // The result is a snapshot, so tables can be created or destroyed while a caller loops
        // over it.
        var results = new DataTableBase[m_DataTables.Count];
        m_DataTables.Values.CopyTo(results, 0);
        return results;
    }

    public IDataTable<T> CreateDataTable<T>()
        where T : class, IDataRow
    {
        return CreateDataTable<T>(string.Empty);
    }

    public IDataTable<T> CreateDataTable<T>(string? name)
        where T : class, IDataRow
    {
        var key = new TypeNamePair(typeof(T), name);
        CheckNotExist(key);
        var dataTable = new DataTable<T>(name);
        m_DataTables.Add(key, dataTable);
        return dataTable;
    }

    public DataTableBase CreateDataTable(Type dataRowType, string? name)
    {
        CheckDataRowType(dataRowType);
        // CheckDataRowType also lets through structs and interfaces, even IDataRow itself, so they
        // are refused here. A struct would break the class constraint of DataTable, and a table of
        // an open generic class could not be instantiated.
        if (!dataRowType.IsClass || dataRowType.ContainsGenericParameters)
        {
            throw new VoreRuvidException(Utility.Text.Format("Data row type '{0}' is invalid.", dataRowType.FullName));
        }

        var key = new TypeNamePair(dataRowType, name);
        CheckNotExist(key);
        Type dataTableType = typeof(DataTable<>).MakeGenericType(dataRowType);
        var dataTable = (DataTableBase)Activator.CreateInstance(dataTableType, name)!;
        m_DataTables.Add(key, dataTable);
        return dataTable;
    }

    public bool DestroyDataTable<T>()
        where T : class, IDataRow
    {
        return DestroyDataTable(typeof(T), string.Empty);
    }

    public bool DestroyDataTable(Type dataRowType)
    {
        return DestroyDataTable(dataRowType, string.Empty);
    }

    public bool DestroyDataTable(Type dataRowType, string? name)
    {
        CheckDataRowType(dataRowType);
        var key = new TypeNamePair(dataRowType, name);
        // A missing table gives false, not an exception.
        if (!m_DataTables.Remove(key, out DataTableBase? dataTable))
        {
            return false;
        }

        dataTable.Shutdown();
        return true;
    }

    public T? GetDataTableRow<T>(int id)
        where T : class, IDataRow
    {
        return GetDataTable<T>()?.GetDataRow(id);
    }

    public T? GetDataTableRowCanCyclic<T>(int id)
        where T : class, IDataRow
    {
        IDataTable<T>? dataTable = GetDataTable<T>();
        if (dataTable == null || dataTable.Count == 0)
        {
            return null;
        }

        int count = dataTable.Count;
        // Wraps ids for tables numbered 1 to count without gaps: with 5 rows, id 6 gives 1, id 10
        // gives 5 and id 12 gives 2. Ids of zero or below are not wrapped and are looked up as
        // they stand.
        if (id > count)
        {
            id = ((id - 1) % count) + 1;
        }

        return dataTable.GetDataRow(id);
    }

    public void LoadDataTable(BaseConfigurationTable? asset)
    {
        if (asset == null)
        {
            VoreRuvidLog.Warning("Data table name is invalid.");
            return;
        }

        // Loading an asset whose row class already has an unnamed table throws, so destroy that
        // table before loading again.
        asset.AddTo(this);
    }

    private static void CheckDataRowType(Type dataRowType)
    {
        if (dataRowType == null)
        {
            throw new VoreRuvidException("Data row type is invalid.");
        }

        if (!typeof(IDataRow).IsAssignableFrom(dataRowType))
        {
            throw new VoreRuvidException(Utility.Text.Format("Data row type '{0}' is invalid.", dataRowType.FullName));
        }
    }

    private void CheckNotExist(TypeNamePair key)
    {
        if (m_DataTables.ContainsKey(key))
        {
            throw new VoreRuvidException(Utility.Text.Format("Already exist data table '{0}'.", key));
        }
    }
}
