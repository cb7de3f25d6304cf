namespace VoreRuvid.DataTable;

/// <summary>The framework table of entities shown from configuration.</summary>
public sealed class EntitiesConfig : BaseConfigurationTable<EntitiesConfigInfo>
{
}
