using VoreRuvid.DataTable;

namespace VoreRuvid.Localization;

/// <summary>The framework table of localized texts.</summary>
public sealed class LanguageConfig : BaseConfigurationTable<LanguageConfigInfo>
{
}
