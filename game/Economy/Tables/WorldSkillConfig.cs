using VoreRuvid.DataTable;

/// <summary>The permanent world skills.</summary>
public sealed class WorldSkillConfig : BaseConfigurationTable<WorldSkillConfigInfo>
{
}
