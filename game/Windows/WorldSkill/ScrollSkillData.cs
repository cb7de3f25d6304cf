using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

/// <summary>The vault grid's record of one skill, shown as a <see cref="WorldSkill_Child"/> cell of the skill template's size.</summary>
public sealed class ScrollSkillData : ScrollGridEntityData<WorldSkill_Child>
{
    public const string ChildEntityName = "WorldSkill_Child";

    protected override string EntityName => ChildEntityName;

    public static ScrollSkillData Create(RectTransform childNode, WorldSkillInfo skill)
    {
        ScrollSkillData record = ReferencePool.Acquire<ScrollSkillData>();
        record.Set(childNode, skill);
        return record;
    }
}
