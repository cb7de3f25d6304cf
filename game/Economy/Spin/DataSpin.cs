using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>Draws the prize of the prize wheel, one of its six segments.</summary>
public sealed class DataSpin : Data
{
    public const string spinFirstStr = "spinIsFirst";

    /// <summary>The wheel has six segments, ids 1 to 6.</summary>
    public const int SegmentCount = 6;

    private BindableBoolSave? m_IsFirstSpin;

    public bool IsFirstSpin
    {
        get => m_IsFirstSpin?.Value ?? true;
        set
        {
            if (m_IsFirstSpin != null && m_IsFirstSpin.Value != value)
            {
                m_IsFirstSpin.Value = value;
            }
        }
    }

    /// <summary>
    /// Whether the rows are the wheel's six segments with ids 1 to 6, the shape the wheel's angles and
    /// children rely on.
    /// </summary>
    public static bool IsValidSpinConfig(SpinConfigInfo[]? rows)
    {
        if (rows == null || rows.Length != SegmentCount)
        {
            return false;
        }

        for (int id = 1; id <= SegmentCount; id++)
        {
            bool found = false;
            for (int i = 0; i < rows.Length; i++)
            {
                if (rows[i].ID == id)
                {
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                return false;
            }
        }

        return true;
    }

    public override void Init()
    {
    }

    public override void Load()
    {
        IDataNode node = Lauch.DataNode.GetOrAddNode(spinFirstStr);
        m_IsFirstSpin = BindableBoolSave.Create(node.FullName, true);
        node.SetData(m_IsFirstSpin);
        GetValidRows();
    }

    public SpinConfigInfo? GetSpinConfigInfo(int id)
    {
        return Lauch.DataTable.GetDataTableRow<SpinConfigInfo>(id);
    }

    /// <summary>One segment chosen uniformly; null, with an error logged, when the wheel's table is not six segments.</summary>
    public SpinConfigInfo? GetReward()
    {
        SpinConfigInfo[]? rows = GetValidRows();
        return rows == null ? null : rows[Lauch.Random.Next(0, rows.Length)];
    }

    public override void Shutdown()
    {
    }

    private static SpinConfigInfo[]? GetValidRows()
    {
        IDataTable<SpinConfigInfo>? table = Lauch.DataTable.GetDataTable<SpinConfigInfo>();
        SpinConfigInfo[]? rows = table?.GetAllDataRows();
        if (IsValidSpinConfig(rows))
        {
            return rows;
        }

        Log.Error("Data table 'SpinConfig' must hold six rows with ids 1 to 6; it holds {0}.", rows?.Length ?? 0);
        return null;
    }
}
