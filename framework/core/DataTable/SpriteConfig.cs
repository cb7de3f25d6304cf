namespace VoreRuvid.DataTable;

/// <summary>The framework table of sprites by name.</summary>
public sealed class SpriteConfig : BaseConfigurationTable<SpriteConfigInfo>
{
}
