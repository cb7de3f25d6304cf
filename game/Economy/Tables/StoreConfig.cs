using VoreRuvid.DataTable;

/// <summary>The store offers.</summary>
public sealed class StoreConfig : BaseConfigurationTable<StoreConfigInfo>
{
}
