using VoreRuvid.DataTable;

/// <summary>The world level upgrades, in rows per world.</summary>
public sealed class UpgradeConfig : BaseConfigurationTable<UpgradeConfigInfo>
{
}
