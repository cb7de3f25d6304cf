/*
 * Pairs one config row with a level record and an unlock record, whose prices and effect value
 * come from methods of this class passed in as delegates. Create takes the instance from the pool,
 * sets the row and then builds both records; Clear gives them back. Two of the delegates are bound
 * to the instance and read its config row, so the records must not be used after Clear.
 */
using System;
using VoreRuvid;

/// <summary>One world skill: its unlock record and its level record, both paid in diamonds. Pooled.</summary>
public sealed class WorldSkillInfo : IReference
{
    /// <summary>
    /// Filled with the save key, the skill id and the effect's enum name, so renaming an effect or
    /// changing an id leads to a different key.
    /// </summary>
    private const string SkillLevelInfoStr = "{0}_{1}_{2}_SkillLevelInfo";
    private const string SkillUnlockInfoStr = "{0}_{1}_{2}_SkillUnlockInfo";
    private const int DefaultLevel = 1;
    private const double LevelCostStep = 10.0;

    public GrowUpdataWithGold SkillLevelInfo { get; private set; } = null!;

    public UnlockDataWithGold SkillUnlockInfo { get; private set; } = null!;

    public WorldSkillConfigInfo ConfigInfo { get; private set; } = null!;

    public int ID { get; private set; }

    /// <summary>The effect value of a skill of kind <paramref name="effect"/> at <paramref name="level"/>.</summary>
    public static float GetLevelInfo(WorldSkillType effect, int level)
    {
        // The values are computed here, not read from the config row: Tip at level 5 gives 0.02 *
        // 5 + 0.1 = 0.2. OrderTime and NewSceneInitGold ignore the level, and an effect without a
        // case gives 0.
        switch (effect)
        {
            case WorldSkillType.Tip:
                return (0.02f * level) + 0.1f;
            case WorldSkillType.AdBoost:
                return 0.1f * level;
            case WorldSkillType.FlyGoldChangeToDiamond:
                return (0.01f * level) + 0.1f;
            case WorldSkillType.OffLineMaxTimeAdd:
                return 0.3f * level;
            case WorldSkillType.OrderTime:
                return 2.4f;
            case WorldSkillType.AdBuffTime:
                return 0.1f * level;
            case WorldSkillType.TipBoost:
                return 0.2f * level;
            case WorldSkillType.OffLineBoost:
                return 0.2f * level;
            case WorldSkillType.CustomSpeed:
                return (0.02f * level) + 0.03f;
            case WorldSkillType.FlyGoldBoost:
                return 0.2f * level;
            case WorldSkillType.NewSceneInitGold:
                return 100f;
            default:
                return 0f;
        }
    }

    /// <summary>The effect value of this skill at <paramref name="level"/>; the level record's value function.</summary>
    public float GetLevelInfo(int level)
    {
        return GetLevelInfo(ConfigInfo.WorldEffect, level);
    }

    /// <summary>Diamonds to go from <paramref name="level"/> to the next level.</summary>
    public static double UpLevelCost(int level)
    {
        // The price grows by 10 with each level: going from 1 to 2 costs 10, from 5 to 6 costs 50.
        return level * LevelCostStep;
    }

    public static WorldSkillInfo Create(int id, WorldSkillConfigInfo configInfo)
    {
        ArgumentNullException.ThrowIfNull(configInfo);
        WorldSkillInfo info = ReferencePool.Acquire<WorldSkillInfo>();
        info.ID = id;
        // Must be set before the records are built, because GetLevelInfo and GetUnlockCost read it
        // whenever they are called.
        info.ConfigInfo = configInfo;
        string effect = configInfo.WorldEffect.ToString();
        info.SkillLevelInfo = GrowUpdataWithGold.Create(
            Utility.Text.Format(SkillLevelInfoStr, Lauch.SaveKey, id, effect),
            DefaultLevel,
            configInfo.MaxLevel,
            info.GetLevelInfo,
            UpLevelCost,
            PrizeType.Diamond);
        info.SkillUnlockInfo = UnlockDataWithGold.Create(
            Utility.Text.Format(SkillUnlockInfoStr, Lauch.SaveKey, id, effect),
            false,
            info.GetUnlockCost,
            PrizeType.Diamond);
        return info;
    }

    public void Clear()
    {
        // The null checks allow clearing an instance that never got its records.
        if (SkillLevelInfo != null)
        {
            ReferencePool.Release(SkillLevelInfo);
        }

        if (SkillUnlockInfo != null)
        {
            ReferencePool.Release(SkillUnlockInfo);
        }

        SkillLevelInfo = null!;
        SkillUnlockInfo = null!;
        ConfigInfo = null!;
        ID = 0;
    }

    private double GetUnlockCost()
    {
        return ConfigInfo.UnlockCost;
    }
}
