using VoreRuvid.DataTable;

namespace VoreRuvid.Core.Tests;

/// <summary>A row with field columns, as game rows may declare them.</summary>
public sealed class TestRow : IDataRow
{
    public int ID;

    public string Name = string.Empty;

    public VoreRuvidLogLevel Level;

    public int Id => ID;
}
