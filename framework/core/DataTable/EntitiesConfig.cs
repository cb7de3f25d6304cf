namespace VoreRuvid.DataTable;

/// <summary>The framework table of entities that can be shown from configuration.</summary>
public sealed class EntitiesConfig : BaseConfigurationTable<EntitiesConfigInfo>
{
}
