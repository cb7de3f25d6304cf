using VoreRuvid.DataTable;

/// <summary>The worlds, one row per world; worlds past the last row reuse rows from the start.</summary>
public sealed class WorldConfig : BaseConfigurationTable<WorldConfigInfo>
{
}
