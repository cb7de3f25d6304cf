using System.Collections.Generic;
using VoreRuvid.DataTable;

/// <summary>
/// Level upgrades of one world: each list column gives one kind of upgrade, one upgrade per element.
/// A list is used only when it is non-empty and its first element is not zero; companion lists
/// (ids, ratios) must be at least as long as the cost list they go with.
/// </summary>
public sealed class UpgradeConfigInfo : IDataRow
{
    public int ID { get; set; }

    public int WorldID { get; set; }

    /// <summary>Customers added by each <see cref="LevelType.AddCustom"/> upgrade.</summary>
    public List<int> AddCustom { get; set; } = new();

    public List<double> AddCustomCost { get; set; } = new();

    public List<double> AddCashierCost { get; set; } = new();

    public List<double> AddProduceSpeedCost { get; set; } = new();

    /// <summary>The station each speed upgrade acts on.</summary>
    public List<int> AddProduceSpeedID { get; set; } = new();

    public List<double> AddProduceValueCost { get; set; } = new();

    /// <summary>The station each value upgrade acts on.</summary>
    public List<int> AddProduceValueID { get; set; } = new();

    /// <summary>The income factor of each value upgrade.</summary>
    public List<float> AddProduceRatio { get; set; } = new();

    public List<double> AddCashierMoveSpeedCost { get; set; } = new();

    /// <summary>The cost of each upgrade that multiplies the income of all stations.</summary>
    public List<double> AddAllProduceValue { get; set; } = new();

    public List<float> AddAllProduceValueRatio { get; set; } = new();

    public int Id => ID;
}
