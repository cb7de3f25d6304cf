using System;

namespace VoreRuvid.DataTable;

/// <summary>The configuration tables, keyed by (row class, table name).</summary>
public interface IDataTableManager
{
    int Count { get; }

    bool HasDataTable<T>()
        where T : class, IDataRow;

    bool HasDataTable(Type dataRowType);

    bool HasDataTable(Type dataRowType, string? name);

    IDataTable<T>? GetDataTable<T>()
        where T : class, IDataRow;

    IDataTable<T>? GetDataTable<T>(string? name)
        where T : class, IDataRow;

    DataTableBase? GetDataTable(Type dataRowType, string? name);

    DataTableBase[] GetAllDataTables();

    IDataTable<T> CreateDataTable<T>()
        where T : class, IDataRow;

    IDataTable<T> CreateDataTable<T>(string? name)
        where T : class, IDataRow;

    DataTableBase CreateDataTable(Type dataRowType, string? name);

    bool DestroyDataTable<T>()
        where T : class, IDataRow;

    bool DestroyDataTable(Type dataRowType);

    bool DestroyDataTable(Type dataRowType, string? name);

    /// <summary>The row with that id in the unnamed table of <typeparamref name="T"/>; null when either is missing.</summary>
    T? GetDataTableRow<T>(int id)
        where T : class, IDataRow;

    /// <summary>Like <see cref="GetDataTableRow{T}"/>, but an id above the row count wraps round to 1.</summary>
    T? GetDataTableRowCanCyclic<T>(int id)
        where T : class, IDataRow;

    /// <summary>Creates the unnamed table of the asset's row class and adds its rows in list order; a null asset is logged and skipped.</summary>
    void LoadDataTable(BaseConfigurationTable? asset);
}
