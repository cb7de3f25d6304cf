namespace VoreRuvid.DataTable;

/// <summary>The framework table of UI forms.</summary>
public sealed class UIFormConfig : BaseConfigurationTable<UIFormConfigInfo>
{
}
