using VoreRuvid.DataTable;

/// <summary>The six segments of the prize wheel.</summary>
public sealed class SpinConfig : BaseConfigurationTable<SpinConfigInfo>
{
}
