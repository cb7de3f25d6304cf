using VoreRuvid.DataTable;

/// <summary>The staff models: the owner's and one cashier model per world.</summary>
public sealed class HireConfig : BaseConfigurationTable<HireConfigInfo>
{
}
