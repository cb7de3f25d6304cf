using System;

namespace Kelo.Bench.Balance;

/// <summary>
/// What a player can add to the bare shop: the advertisement boost for half of the time (one five-minute
/// advertisement every ten minutes), the world skills bought with the diamonds its stations' stars have paid, and the
/// equipment its world boxes have more likely than not given. The bare run has none of it.
/// </summary>
public sealed class BalanceExtras
{
    /// <summary>Skills in the order the player buys them: the ones that shorten a world first.</summary>
    private static readonly WorldSkillType[] SkillOrder =
    {
        WorldSkillType.NewSceneInitGold, WorldSkillType.AdBoost, WorldSkillType.OrderTime, WorldSkillType.CustomSpeed,
    };

    private readonly DataWordlSkill m_Skills;

    public BalanceExtras(DataWordlSkill skills)
    {
        m_Skills = skills;
    }

    /// <summary>Seconds between two advertisements, and how long each one's boost runs.</summary>
    public const float AdvertisementEvery = 600f;
    public const float BoostSeconds = 300f;

    /// <summary>Income multiplier of every delivered item at <paramref name="seconds"/> into the world: the advertisement boost while it runs, times the worn items' profit.</summary>
    public float IncomeFactor(int worldID, float seconds)
    {
        float boost = seconds % AdvertisementEvery < BoostSeconds ? 1f + m_Skills.GetRatio(WorldSkillType.AdBoost) + 1f : 1f;
        return boost * EquipmentProfit(worldID);
    }

    /// <summary>Production time multiplier of the worn items.</summary>
    public static float ProduceTimeFactor(int worldID) => MathF.Max(0.01f, 1f - EquipmentSpeed(worldID));

    /// <summary>Customers' walk along the street is shortened by the customer speed skill.</summary>
    public float StreetFactor() => 1f / (1f + m_Skills.GetRatio(WorldSkillType.CustomSpeed));

    /// <summary>Spends the diamonds on skills: every affordable unlock or level, in <see cref="SkillOrder"/>.</summary>
    public void BuySkills()
    {
        bool bought = true;
        while (bought)
        {
            bought = false;
            foreach (WorldSkillType type in SkillOrder)
            {
                WorldSkillInfo? skill = m_Skills.GetWorldSkillInfo(type);
                if (skill == null)
                {
                    continue;
                }

                if (!skill.SkillUnlockInfo.IsUnlock.Value)
                {
                    if (skill.SkillUnlockInfo.CheckCanUnlock())
                    {
                        skill.SkillUnlockInfo.Unlock();
                        bought = true;
                    }
                }
                else if (skill.SkillLevelInfo.CheckCanLevelUp())
                {
                    skill.SkillLevelInfo.UpLevel();
                    bought = true;
                }
            }
        }
    }

    // Small boxes (two draws each) come with completed worlds: one draw in five is rare or better, and about
    // three in ten of those carry a given effect, so an item with profit and one with production speed are more
    // likely than not from world 6 on (eighteen draws); an epic one stays unlikely through world 8.
    private static float EquipmentProfit(int worldID) => worldID >= 6 ? 1f + 0.09f : 1f;

    private static float EquipmentSpeed(int worldID) => worldID >= 6 ? 0.25f : 0f;
}
