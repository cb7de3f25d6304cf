using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

/// <summary>The vault grid's record of a section title, shown as a <see cref="WorldSkill_ChildTitle"/> row of the title template's size.</summary>
public sealed class ScrollSkillTitleData : ScrollGridEntityData<WorldSkill_ChildTitle>
{
    public const string TitleEntityName = "WorldSkill_ChildTitle";

    protected override string EntityName => TitleEntityName;

    public static ScrollSkillTitleData Create(RectTransform titleNode, string title)
    {
        ScrollSkillTitleData record = ReferencePool.Acquire<ScrollSkillTitleData>();
        record.Set(titleNode, title);
        return record;
    }
}
