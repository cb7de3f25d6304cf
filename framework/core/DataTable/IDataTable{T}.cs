using System;

namespace VoreRuvid.DataTable;

/// <summary>The rows of one row class by id, enumerated in the order they were added.</summary>
public interface IDataTable<T>
    where T : class, IDataRow
{
    string Name { get; }

    int Count { get; }

    /// <summary>The row with that id, or null.</summary>
    T? this[int id] { get; }

    bool HasDataRow(int id);

    /// <summary>The row with that id, or null.</summary>
    T? GetDataRow(int id);

    /// <summary>The first row in table order that satisfies the condition, or null.</summary>
    T? GetDataRow(Predicate<T> condition);

    /// <summary>All rows in table order that satisfy the condition.</summary>
    T[] GetDataRows(Predicate<T> condition);

    T[] GetAllDataRows();

    /// <summary>Adds a row after all earlier ones; an id already present fails.</summary>
    void AddDataRow(T dataRow);

    bool RemoveDataRow(int id);

    void RemoveAllDataRows();
}
