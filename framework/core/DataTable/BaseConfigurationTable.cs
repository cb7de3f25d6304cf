using System;

namespace VoreRuvid.DataTable;

/// <summary>A configuration table asset: the rows shipped with the game for one row class.</summary>
public abstract class BaseConfigurationTable
{
    /// <summary>The table's name in messages: the full name of the asset class.</summary>
    public string TableName => GetType().FullName ?? GetType().Name;

    public abstract Type RowType { get; }

    /// <summary>Replaces the rows by those of a JSON text of the form {"tableList": [row, …]}.</summary>
    /// <exception cref="VoreRuvidException">The text or one of its rows cannot be read; the message names the table and the row.</exception>
    public abstract void LoadJson(string json);

    /// <summary>Creates the asset's unnamed table in <paramref name="manager"/> and adds the rows in list order.</summary>
    internal abstract void AddTo(IDataTableManager manager);
}
