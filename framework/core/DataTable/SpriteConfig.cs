namespace VoreRuvid.DataTable;

/// <summary>The framework table of sprites.</summary>
public sealed class SpriteConfig : BaseConfigurationTable<SpriteConfigInfo>
{
}
