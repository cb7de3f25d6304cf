/*
 * Checks how DataTableManager creates, finds, fills and destroys tables of TestRow, and how
 * TestRowTable turns JSON into rows. Rows arrive in two ways: straight through AddDataRow, or from
 * an asset that is parsed by LoadJson first and then copied into a table by LoadDataTable. Each
 * way has its own duplicate check with its own message. A table is identified by its row type plus
 * an optional name, and lookups that find nothing give null instead of throwing.
 */
using System;
using VoreRuvid.DataTable;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class DataTableManagerTests
{
    private readonly DataTableManager m_Manager = new();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    [InlineData(20, 10)]
    [InlineData(21, 1)]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    public void Cyclic_lookup_wraps_ids_above_the_row_count(int id, int? expected)
    {
        IDataTable<TestRow> table = m_Manager.CreateDataTable<TestRow>();
        for (int i = 1; i <= 10; i++)
        {
            table.AddDataRow(new TestRow { ID = i });
        }

        // With ten rows, id 11 wraps to 1 and id 20 to 10. A plain 20 % 10 would give 0, which no
        // row has, so the wrap has to count from one. Ids below 1 are not wrapped and give null.
        Assert.Equal(expected, m_Manager.GetDataTableRowCanCyclic<TestRow>(id)?.ID);
    }

    [Fact]
    public void Missing_and_empty_tables_give_no_rows()
    {
        Assert.Null(m_Manager.GetDataTable<TestRow>());
        Assert.Null(m_Manager.GetDataTableRow<TestRow>(1));
        Assert.Null(m_Manager.GetDataTableRowCanCyclic<TestRow>(1));

        m_Manager.CreateDataTable<TestRow>();

        Assert.Null(m_Manager.GetDataTableRow<TestRow>(1));
        // The table exists but has no rows, so a wrap that divided by the row count would fail
        // here; null is expected instead.
        Assert.Null(m_Manager.GetDataTableRowCanCyclic<TestRow>(5));
    }

    [Fact]
    public void Rows_keep_the_order_they_were_added_in_after_removals()
    {
        IDataTable<TestRow> table = m_Manager.CreateDataTable<TestRow>();
        foreach (int id in new[] { 30, 10, 20, 40 })
        {
            table.AddDataRow(new TestRow { ID = id, Name = id >= 30 ? "big" : "small" });
        }

        // The removed row sits in the middle, so the remaining rows show that neither removal nor
        // lookup reorders them or sorts them by id.
        table.RemoveDataRow(10);

        Assert.Equal([30, 20, 40], Array.ConvertAll(table.GetAllDataRows(), row => row.ID));
        Assert.Equal([30, 40], Array.ConvertAll(table.GetDataRows(row => row.Name == "big"), row => row.ID));
        // Row 10 was also "small" and came earlier; with it gone, 20 is the first match.
        Assert.Equal(20, table.GetDataRow(row => row.Name == "small")!.ID);
        Assert.Equal(40, table[40]!.ID);
        Assert.Null(table.GetDataRow(10));
        Assert.Equal("Condition is invalid.", Assert.Throws<VoreRuvidException>(() => table.GetDataRows(null!)).Message);
    }

    [Fact]
    public void Tables_and_rows_are_unique()
    {
        IDataTable<TestRow> table = m_Manager.CreateDataTable<TestRow>();
        table.AddDataRow(new TestRow { ID = 3 });
        string key = typeof(TestRow).FullName!;

        AssertFails("Already exist data table '" + key + "'.", () => m_Manager.CreateDataTable<TestRow>());
        // The overload that takes a Type must reach the same key as the generic one, so it clashes
        // with the table made above.
        AssertFails("Already exist data table '" + key + "'.", () => m_Manager.CreateDataTable(typeof(TestRow), string.Empty));
        AssertFails("Already exist '3' in data table '" + key + "'.", () => table.AddDataRow(new TestRow { ID = 3 }));
        // A name makes a second table for the same row type, which brings the count to 2.
        Assert.NotNull(m_Manager.CreateDataTable<TestRow>("Other"));
        Assert.Equal(2, m_Manager.Count);
    }

    [Fact]
    public void Tables_made_from_a_row_type_at_run_time_check_it()
    {
        DataTableBase table = m_Manager.CreateDataTable(typeof(TestRow), null);

        // A table made from a Type at run time is the very object that the generic lookup returns.
        Assert.Same(table, m_Manager.GetDataTable<TestRow>());
        Assert.True(m_Manager.HasDataTable(typeof(TestRow)));
        AssertFails("Data row type is invalid.", () => m_Manager.CreateDataTable(null!, string.Empty));
        // string does not implement IDataRow. The type can't be checked at compile time in this
        // overload, so it is checked when the call runs.
        AssertFails("Data row type 'System.String' is invalid.", () => m_Manager.CreateDataTable(typeof(string), string.Empty));

        Assert.True(m_Manager.DestroyDataTable<TestRow>());
        // Destroying a table that is already gone reports false and does not throw.
        Assert.False(m_Manager.DestroyDataTable<TestRow>());
    }

    [Fact]
    public void An_asset_loads_its_rows_in_list_order()
    {
        var asset = new TestRowTable();
        // The ids are out of order to show that the list is not sorted, and Level is given once by
        // name and once by number: 1 reads as Info.
        asset.LoadJson("""{"tableList":[{"ID":2,"Name":"b","Level":"Error"},{"ID":1,"Name":"a","Level":1}]}""");

        m_Manager.LoadDataTable(asset);

        TestRow[] rows = m_Manager.GetDataTable<TestRow>()!.GetAllDataRows();
        Assert.Equal([2, 1], Array.ConvertAll(rows, row => row.ID));
        Assert.Equal("b", rows[0].Name);
        Assert.Equal(VoreRuvidLogLevel.Error, rows[0].Level);
        Assert.Equal(VoreRuvidLogLevel.Info, rows[1].Level);
    }

    [Fact]
    public void An_asset_without_a_list_gives_an_empty_table_and_a_null_asset_is_logged()
    {
        var asset = new TestRowTable();
        // A JSON object without tableList is accepted and later loads as a table with no rows.
        asset.LoadJson("{}");
        var helper = new RecordingLogHelper();
        // The log helper is static state shared with other tests, so the finally block has to take
        // it out again even when a load throws.
        VoreRuvidLog.SetLogHelper(helper);
        try
        {
            m_Manager.LoadDataTable(asset);
            m_Manager.LoadDataTable(null);
        }
        finally
        {
            VoreRuvidLog.SetLogHelper(null);
        }

        Assert.Equal(0, m_Manager.GetDataTable<TestRow>()!.Count);
        // Assert.Single also shows that the asset without a list logged nothing; the one warning
        // comes from the null asset.
        Assert.Equal((VoreRuvidLogLevel.Warning, (object)"Data table name is invalid."), Assert.Single(helper.Messages));
    }

    /// <summary>
    /// Row numbers in the messages count from zero, so the second entry is row 1. The id is named
    /// when it could be read, and otherwise the message says that there is no readable id.
    /// </summary>
    [Theory]
    [InlineData("""{"tableList":[{"ID":1},{"ID":"two"}]}""", "Can not parse row 1 of data table 'VoreRuvid.Core.Tests.TestRowTable' (no readable id), column 'ID':")]
    [InlineData("""{"tableList":[{"ID":1},{"ID":4,"Name":5}]}""", "Can not parse row 1 of data table 'VoreRuvid.Core.Tests.TestRowTable' (id 4), column 'Name':")]
    [InlineData("""{"tableList":[{"ID":7},{"ID":7}]}""", "Row 1 of data table 'VoreRuvid.Core.Tests.TestRowTable' (id 7), column 'ID': the id is already used by row 0.")]
    [InlineData("""{"tableList":[{"ID":1},null]}""", "Row 1 of data table 'VoreRuvid.Core.Tests.TestRowTable' is empty.")]
    [InlineData("""{"tableList":[{"ID":1}""", "Can not parse data table 'VoreRuvid.Core.Tests.TestRowTable':")]
    [InlineData("""[{"ID":1}]""", "Data table 'VoreRuvid.Core.Tests.TestRowTable' must be a JSON object with a 'tableList' list.")]
    public void Unreadable_text_names_the_table_and_the_row(string json, string messageStart)
    {
        var asset = new TestRowTable();

        VoreRuvidException error = Assert.Throws<VoreRuvidException>(() => asset.LoadJson(json));

        // Several expected texts stop at a colon, where the detail of the parse error follows, so
        // the start alone is compared.
        Assert.StartsWith(messageStart, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_id_added_to_a_loaded_table_names_the_id_and_the_table()
    {
        var asset = new TestRowTable();
        asset.LoadJson("""{"tableList":[{"ID":7}]}""");
        // The row is added after LoadJson has done its own duplicate check, so the clash comes up
        // in LoadDataTable, with the table's message and not the parser's.
        asset.tableList!.Add(new TestRow { ID = 7 });

        AssertFails("Already exist '7' in data table '" + typeof(TestRow).FullName + "'.", () => m_Manager.LoadDataTable(asset));
    }

    private static void AssertFails(string message, Action action)
    {
        Assert.Equal(message, Assert.Throws<VoreRuvidException>(action).Message);
    }
}
