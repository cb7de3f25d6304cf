namespace VoreRuvid.DataTable;

/// <summary>The framework table of sounds by name.</summary>
public sealed class SoundConfig : BaseConfigurationTable<SoundConfigInfo>
{
}
