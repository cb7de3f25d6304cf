using System;

namespace VoreRuvid.DataTable;

/// <summary>A loaded table of rows of one row class.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(string? name)
    {
        Name = name ?? string.Empty;
    }

    /// <summary>Empty for every table of the game.</summary>
    public string Name { get; }

    /// <summary>The row class.</summary>
    public abstract Type Type { get; }

    public abstract int Count { get; }

    /// <summary>The text of the table's (row class, name) key.</summary>
    public string FullName => new TypeNamePair(Type, Name).ToString();

    public abstract bool HasDataRow(int id);

    public abstract void AddDataRow(IDataRow dataRow);

    public abstract bool RemoveDataRow(int id);

    public abstract void RemoveAllDataRows();

    public abstract void Shutdown();
}
