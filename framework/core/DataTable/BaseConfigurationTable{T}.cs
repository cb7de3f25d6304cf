/*
 * Reads a table's rows from JSON and later hands them to a data table. LoadJson parses the text,
 * has ReadRow build each row, checks the ids and only then stores the list in tableList. AddTo
 * creates a table in the manager and fills it from that list, so rows loaded afterwards do not
 * reach that table. The helpers at the end turn serializer errors into messages that name the
 * row's id and the column.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VoreRuvid.DataTable;

/// <summary>A configuration table asset whose rows are of class <typeparamref name="T"/>.</summary>
public abstract class BaseConfigurationTable<T> : BaseConfigurationTable
    where T : class, IDataRow
{
    private const string TableListName = "tableList";

    // Columns may be fields or properties; enumeration columns may hold member names or numbers.
    private static readonly JsonSerializerOptions s_JsonOptions = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The rows in asset order; null when the asset has no list.</summary>
    public List<T>? tableList;

    public override Type RowType => typeof(T);

    public override void LoadJson(string json)
    {
        if (json == null)
        {
            throw new VoreRuvidException(Utility.Text.Format("Data table '{0}' text is invalid.", TableName));
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            // Elements are readable only until the document is disposed, so every row is
            // deserialized within this block.
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new VoreRuvidException(Utility.Text.Format("Data table '{0}' must be a JSON object with a '{1}' list.", TableName, TableListName));
            }

            // A missing or null list counts as a successful load without rows; the name is matched
            // case-sensitively.
            if (!root.TryGetProperty(TableListName, out JsonElement rows) || rows.ValueKind == JsonValueKind.Null)
            {
                tableList = null;
                return;
            }

            if (rows.ValueKind != JsonValueKind.Array)
            {
                throw new VoreRuvidException(Utility.Text.Format("Data table '{0}' must be a JSON object with a '{1}' list.", TableName, TableListName));
            }

            var list = new List<T>(rows.GetArrayLength());
            int index = 0;
            foreach (JsonElement row in rows.EnumerateArray())
            {
                list.Add(ReadRow(row, index));
                index++;
            }

            // The new list replaces the old one only after every row has passed, so a row that
            // fails leaves the earlier list in place.
            CheckIdsAreUnique(list);
            tableList = list;
        }
        catch (JsonException exception)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not parse data table '{0}': {1}", TableName, exception.Message), exception);
        }
    }

    internal override void AddTo(IDataTableManager manager)
    {
        // The table is created before the list is checked, so an asset without a list still
        // registers an empty table. If a later row is refused, the table stays registered with the
        // rows added before it.
        IDataTable<T> dataTable = manager.CreateDataTable<T>();
        if (tableList == null)
        {
            return;
        }

        for (int i = 0; i < tableList.Count; i++)
        {
            dataTable.AddDataRow(tableList[i]);
        }
    }

    private T ReadRow(JsonElement row, int index)
    {
        T? dataRow;
        try
        {
            // A JSON null deserializes to null without an exception and is rejected at the return
            // below.
            dataRow = row.Deserialize<T>(s_JsonOptions);
        }
        catch (JsonException exception)
        {
            throw new VoreRuvidException(
                Utility.Text.Format("Can not parse row {0} of data table '{1}' ({2}), column '{3}': {4}", index, TableName, DescribeId(row), ColumnOf(exception.Path), Reason(exception.Message)),
                exception);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not parse row {0} of data table '{1}' ({2}): {3}", index, TableName, DescribeId(row), exception.Message), exception);
        }

        return dataRow ?? throw new VoreRuvidException(Utility.Text.Format("Row {0} of data table '{1}' is empty.", index, TableName));
    }

    private void CheckIdsAreUnique(List<T> rows)
    {
        var firstIndexById = new Dictionary<int, int>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // With ids 7, 8, 7 the third row fails, and the message names row 2 and the earlier
            // row 0.
            if (!firstIndexById.TryAdd(rows[i].Id, i))
            {
                throw new VoreRuvidException(Utility.Text.Format(
                    "Row {0} of data table '{1}' (id {2}), column 'ID': the id is already used by row {3}.", i, TableName, rows[i].Id, firstIndexById[rows[i].Id]));
            }
        }
    }

    /// <summary>
    /// Reads the id from the JSON because no row object exists after a failure. The order of the
    /// tests matters: TryGetProperty throws on anything but an object, and TryGetInt32 on anything
    /// but a number.
    /// </summary>
    private static string DescribeId(JsonElement row) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty("ID", out JsonElement id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int value)
            ? "id " + value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "no readable id";

    // "$.ItemIDList[2]" names the column ItemIDList.
    private static string ColumnOf(string? path)
    {
        string column = path ?? string.Empty;
        if (column.StartsWith("$.", StringComparison.Ordinal))
        {
            column = column[2..];
        }

        // Text from the first bracket on is dropped, so "Items[2].Count" gives Items, while
        // "Cost.Amount" is kept whole.
        int bracket = column.IndexOf('[', StringComparison.Ordinal);
        return bracket > 0 ? column[..bracket] : column;
    }

    // The serializer's message ends with the path and position, which the message already names.
    private static string Reason(string message)
    {
        int path = message.IndexOf(" Path:", StringComparison.Ordinal);
        return path > 0 ? message[..path] : message;
    }
}
