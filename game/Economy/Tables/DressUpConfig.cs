using VoreRuvid.DataTable;

/// <summary>The equipment items.</summary>
public sealed class DressUpConfig : BaseConfigurationTable<DressUpConfigInfo>
{
}
