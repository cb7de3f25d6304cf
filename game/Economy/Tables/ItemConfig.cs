using VoreRuvid.DataTable;

/// <summary>The items, one per station id.</summary>
public sealed class ItemConfig : BaseConfigurationTable<ItemConfigInfo>
{
}
