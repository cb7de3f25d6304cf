using VoreRuvid.DataTable;

/// <summary>A permanent world skill bought with diamonds.</summary>
public sealed class WorldSkillConfigInfo : IDataRow
{
    public int ID { get; set; }

    public WorldSkillType WorldEffect { get; set; }

    public int MaxLevel { get; set; }

    /// <summary>Diamonds to unlock the skill.</summary>
    public double UnlockCost { get; set; }

    public int Id => ID;
}
