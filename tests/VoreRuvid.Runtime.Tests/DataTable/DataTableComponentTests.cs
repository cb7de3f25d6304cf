/*
 * Checks how DataTableComponent loads JSON tables from a resource catalog and how rows are then
 * looked up. StartWith attaches the catalog and activates the scene, but leaves LoadAllTableData
 * to the test, so a failing load can be asserted. A lookup that finds nothing gives null, whereas
 * a broken, duplicate or missing source makes the load throw a VoreRuvidException.
 */
using System.Text;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.DataTable;

public sealed class DataTableComponentTests
{
    /// <summary>
    /// With ten rows the expected ids follow ((id - 1) mod 10) + 1: 11 gives 1, and 20 gives 10
    /// where a plain remainder would give 0. Zero and negative ids do not wrap and give null.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(20, 10)]
    [InlineData(21, 1)]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    [InlineData(0, null)]
    [InlineData(-4, null)]
    public void Cyclic_lookups_wrap_ids_above_the_row_count(int id, int? expected)
    {
        using var runtime = new RuntimeScene();
        DataTableComponent tables = StartWith(runtime, new FakeResourceCatalog().Add("SoundConfig", SoundRows(10)));

        tables.LoadAllTableData();

        Assert.Equal(expected, tables.GetDataTableRowCanCyclic<SoundConfigInfo>(id)?.ID);
        Assert.True(runtime.EngineLog.Contains("Info", "load tableCount:1"));
    }

    [Fact]
    public void Rows_keep_file_order_and_missing_tables_or_ids_give_null()
    {
        using var runtime = new RuntimeScene();
        // The ids are out of order so that sorting by id would show, and the second table is empty
        // so that a cyclic lookup has no row count to wrap by.
        DataTableComponent tables = StartWith(runtime, new FakeResourceCatalog()
            .Add("SpriteConfig", """{"tableList":[{"ID":5,"ImageName":"b"},{"ID":2,"ImageName":"a"}]}""")
            .Add("EntitiesConfig", """{"tableList":[]}"""));

        tables.LoadAllTableData();

        SpriteConfigInfo[] rows = tables.GetDataTable<SpriteConfigInfo>()!.GetAllDataRows();
        Assert.Equal(new[] { 5, 2 }, new[] { rows[0].ID, rows[1].ID });
        Assert.Equal("a", tables.GetDataTableRow<SpriteConfigInfo>(2)!.ImageName);
        Assert.Null(tables.GetDataTableRow<SpriteConfigInfo>(3));
        Assert.Null(tables.GetDataTableRowCanCyclic<EntitiesConfigInfo>(1));
        // No file was supplied for this table, so the table itself is null and the row lookup must
        // cope with that.
        Assert.Null(tables.GetDataTable<UIFormConfigInfo>());
        Assert.Null(tables.GetDataTableRowCanCyclic<UIFormConfigInfo>(1));
    }

    /// <summary>
    /// The detail depends on how far reading got. Cut-off JSON can name just the file; an
    /// unreadable ID leaves the row's zero-based index, so the second row is row 1; once the ID is
    /// known, the message gives it with the column.
    /// </summary>
    [Theory]
    [InlineData("""{"tableList":[{"ID":1},""", "'SoundConfig'")]
    [InlineData("""{"tableList":[{"ID":1},{"ID":2},{"ID":1}]}""", "(id 1), column 'ID'")]
    [InlineData("""{"tableList":[{"ID":1},{"ID":"two"}]}""", "row 1")]
    [InlineData("""{"tableList":[{"ID":1},{"ID":3,"SoundName":[]}]}""", "(id 3), column 'SoundName'")]
    public void A_broken_table_file_fails_the_load_naming_the_file_the_row_and_the_column(string json, string detail)
    {
        using var runtime = new RuntimeScene();
        DataTableComponent tables = StartWith(runtime, new FakeResourceCatalog().Add("SoundConfig", json));

        VoreRuvidException error = Assert.Throws<VoreRuvidException>(tables.LoadAllTableData);

        Assert.StartsWith("Can not load data table file 'SoundConfig':", error.Message, System.StringComparison.Ordinal);
        Assert.Contains(detail, error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_config_folder_is_an_error_naming_it()
    {
        using var runtime = new RuntimeScene();
        DataTableComponent tables = StartWith(runtime, new FakeResourceCatalog());

        VoreRuvidException error = Assert.Throws<VoreRuvidException>(tables.LoadAllTableData);

        Assert.Contains("'Config'", error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_file_of_the_same_table_fails()
    {
        using var runtime = new RuntimeScene();
        // The two files have different row counts, yet the shared table name alone makes the load
        // fail; rows are not merged.
        DataTableComponent tables = StartWith(runtime, new FakeResourceCatalog().Add("SoundConfig", SoundRows(1)).Add("SoundConfig", SoundRows(2)));

        VoreRuvidException error = Assert.Throws<VoreRuvidException>(tables.LoadAllTableData);

        Assert.Contains("Already exist data table", error.Message, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a table with ids 1 to count, where row 2 has the name s2 and the asset clip2. A count
    /// of 0 gives an empty but valid list.
    /// </summary>
    internal static string SoundRows(int count)
    {
        var json = new StringBuilder("""{"tableList":[""");
        for (int id = 1; id <= count; id++)
        {
            // The comma goes before each row except the first, so none trails at the end.
            json.Append(id > 1 ? "," : string.Empty).Append("{\"ID\":").Append(id).Append(",\"SoundName\":\"s").Append(id).Append("\",\"SoundAsset\":\"clip").Append(id).Append("\"}");
        }

        return json.Append("]}").ToString();
    }

    /// <summary>
    /// The catalog is set before activation, and the caller keeps ownership of the runtime and must
    /// dispose it.
    /// </summary>
    private static DataTableComponent StartWith(RuntimeScene runtime, FakeResourceCatalog catalog)
    {
        DataTableComponent tables = runtime.Add<DataTableComponent>();
        tables.ResourceCatalog = catalog;
        runtime.Activate();
        return tables;
    }
}
