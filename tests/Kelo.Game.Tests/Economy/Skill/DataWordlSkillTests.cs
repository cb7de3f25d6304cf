/*
 * Pins the effect values, costs, saving and lookup of the permanent world skills. The value test
 * calls the static WorldSkillInfo.GetLevelInfo, while the others load DataWordlSkill into an
 * EconomyScene, over either the shipped table or a small WorldSkillConfig given as JSON. A scene
 * takes its table and its preference store before Load, because the skills are built from both
 * during loading. Changes made through a skill's unlock and level parts then show up in GetRatio
 * and in the store.
 */
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Skill;

public sealed class DataWordlSkillTests
{
    /// <summary>
    /// The two Tip rows fit 0.1 plus 0.02 per level: 0.12 at level 1 and 0.2 at level 5. OrderTime
    /// gives 2.4 at levels 1 and 7 alike, so its level must not change the value. The last row
    /// casts a number outside the enum and expects 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(WorldSkillType.Tip, 1, 0.12f)]
    [InlineData(WorldSkillType.Tip, 5, 0.2f)]
    [InlineData(WorldSkillType.AdBoost, 3, 0.3f)]
    [InlineData(WorldSkillType.FlyGoldChangeToDiamond, 2, 0.12f)]
    [InlineData(WorldSkillType.OffLineMaxTimeAdd, 2, 0.6f)]
    [InlineData(WorldSkillType.OrderTime, 1, 2.4f)]
    [InlineData(WorldSkillType.OrderTime, 7, 2.4f)]
    [InlineData(WorldSkillType.AdBuffTime, 4, 0.4f)]
    [InlineData(WorldSkillType.TipBoost, 2, 0.4f)]
    [InlineData(WorldSkillType.OffLineBoost, 3, 0.6f)]
    [InlineData(WorldSkillType.CustomSpeed, 1, 0.05f)]
    [InlineData(WorldSkillType.FlyGoldBoost, 5, 1f)]
    [InlineData(WorldSkillType.NewSceneInitGold, 9, 100f)]
    [InlineData((WorldSkillType)42, 3, 0f)]
    public void Effect_values_by_kind_and_level(WorldSkillType effect, int level, float expected)
    {
        Assert.Equal(expected, WorldSkillInfo.GetLevelInfo(effect, level), 5);
    }

    [Fact]
    public void A_locked_skill_adds_nothing_whatever_its_saved_level_and_counts_once_unlocked()
    {
        var store = new MemoryPreferenceStore();
        // The key joins the row ID and the effect name, so changing either one in the table would
        // orphan the saved level.
        store.SetInt("Kelo_1_Tip_SkillLevelInfo", 5);
        using EconomyScene scene = new EconomyScene(store).Load(nameof(DataWordlSkill));
        DataWordlSkill skills = scene.Get<DataWordlSkill>();

        Assert.Equal(0f, skills.GetRatio(WorldSkillType.Tip));

        // Only the lock changes here. The saved level 5 was there from the start, so the ratio
        // jumps from 0 to the level 5 value of 0.2.
        skills.GetWorldSkillInfo(WorldSkillType.Tip)!.SkillUnlockInfo.UnlockPassGold();

        Assert.Equal(0.2f, skills.GetRatio(WorldSkillType.Tip), 5);
        Assert.Equal(1, store.GetInt("Kelo_1_Tip_SkillUnlockInfo"));
        Assert.Equal(0f, skills.GetRatio(WorldSkillType.OrderTime));
    }

    [Fact]
    public void Levels_cost_ten_diamonds_per_level_and_stop_at_the_row_maximum()
    {
        using EconomyScene scene = new EconomyScene()
            .WithTable("WorldSkillConfig", """{"tableList":[{"ID":7,"WorldEffect":"TipBoost","MaxLevel":4,"UnlockCost":25}]}""")
            .Load(nameof(DataWordlSkill));
        WorldSkillInfo skill = scene.Get<DataWordlSkill>().WorldSkillInfoList[0];

        // A new row starts at level 1, so adding 2 gives level 3 and a next cost of 3 × 10 = 30.
        skill.SkillLevelInfo.UpLevel(2);
        Assert.Equal(30.0, skill.SkillLevelInfo.GetLevelUpCost());
        Assert.Equal(25.0, skill.SkillUnlockInfo.GetUnlockCost());
        Assert.Equal(PrizeType.Diamond, skill.SkillLevelInfo.PrizeType);

        // Adding 5 to level 3 would give 8; the row's MaxLevel cuts it to 4, and the capped number
        // is what reaches the store.
        skill.SkillLevelInfo.UpLevel(5);
        Assert.True(skill.SkillLevelInfo.IsMaxLevel);
        Assert.Equal(4, skill.SkillLevelInfo.CurrentLevel.Value);
        Assert.False(skill.SkillLevelInfo.CheckCanLevelUp());
        Assert.Equal(4, scene.Store.GetInt("Kelo_7_TipBoost_SkillLevelInfo"));
    }

    [Fact]
    public void Unlocked_rows_of_one_effect_add_up_and_the_first_row_answers_for_the_effect()
    {
        using EconomyScene scene = new EconomyScene()
            .WithTable("WorldSkillConfig", """
                {"tableList":[
                  {"ID":3,"WorldEffect":"AdBoost","MaxLevel":10,"UnlockCost":1},
                  {"ID":8,"WorldEffect":"AdBoost","MaxLevel":10,"UnlockCost":1},
                  {"ID":9,"WorldEffect":"Tip","MaxLevel":10,"UnlockCost":1}]}
                """)
            .Load(nameof(DataWordlSkill));
        DataWordlSkill skills = scene.Get<DataWordlSkill>();
        WorldSkillInfo first = skills.WorldSkillInfoList[0];
        WorldSkillInfo second = skills.WorldSkillInfoList[1];

        first.SkillUnlockInfo.UnlockPassGold();
        first.SkillLevelInfo.UpLevel(1);
        second.SkillUnlockInfo.UnlockPassGold();
        second.SkillLevelInfo.UpLevel(2);

        // The rows stand at levels 2 and 3, worth 0.2 and 0.3, hence 0.5. The lookup by effect
        // returns the row listed first, not their sum.
        Assert.Equal(0.5f, skills.GetRatio(WorldSkillType.AdBoost), 5);
        Assert.Same(first, skills.GetWorldSkillInfo(WorldSkillType.AdBoost));
        Assert.Equal(3, first.ID);
        Assert.Null(skills.GetWorldSkillInfo(WorldSkillType.OrderTime));
    }

    [Fact]
    public void The_shipped_table_has_one_skill_per_kind()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataWordlSkill));
        DataWordlSkill skills = scene.Get<DataWordlSkill>();

        foreach (WorldSkillType type in System.Enum.GetValues<WorldSkillType>())
        {
            Assert.NotNull(skills.GetWorldSkillInfo(type));
        }

        // Each kind was found above, so an equal count leaves no room for a second row of the same
        // kind.
        Assert.Equal(System.Enum.GetValues<WorldSkillType>().Length, skills.WorldSkillInfoList.Count);
    }
}
