namespace VoreRuvid.DataTable;

/// <summary>A row of a configuration table, keyed by its integer id.</summary>
public interface IDataRow
{
    int Id { get; }
}
