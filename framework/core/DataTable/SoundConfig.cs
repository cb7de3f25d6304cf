namespace VoreRuvid.DataTable;

/// <summary>The framework table of sounds.</summary>
public sealed class SoundConfig : BaseConfigurationTable<SoundConfigInfo>
{
}
