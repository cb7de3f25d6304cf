using System;

namespace Kelo.Bench.Balance;

/// <summary>
/// What a player can add to the bare shop: the advertisement boost for half of the time (one five-minute
/// advertisement every ten minutes), the world skills bought with the diamonds its stations' stars have paid, and the
/// equipment its world boxes have more likely than not given (from the worlds' box counts and the item table). The bare run has none of it.
/// </summary>
public sealed class BalanceExtras
{
    /// <summary>Skills in the order the player buys them: the ones that shorten a world first.</summary>
    private static readonly WorldSkillType[] SkillOrder =
    {
        WorldSkillType.NewSceneInitGold, WorldSkillType.AdBoost, WorldSkillType.OrderTime, WorldSkillType.CustomSpeed,
    };

    private readonly DataWordlSkill m_Skills;
    private int m_WornForWorld;
    private float m_Profit = 1f;
    private float m_Speed;

    public BalanceExtras(DataWordlSkill skills)
    {
        m_Skills = skills;
    }

    /// <summary>Seconds between two advertisements, and how long each one's boost runs.</summary>
    public const float AdvertisementEvery = 600f;
    public const float BoostSeconds = 300f;

    /// <summary>
    /// Seconds played in the worlds before the current one. A boost ends at a clock time, not with its world, so the
    /// player's rhythm of advertisements runs on from one world into the next instead of starting every world boosted.
    /// </summary>
    public float PlayedBefore { get; set; }

    /// <summary>Income multiplier of every delivered item at <paramref name="seconds"/> into the world: the advertisement boost while it runs, times the worn items' profit.</summary>
    public float IncomeFactor(int worldID, float seconds)
    {
        float boost = (PlayedBefore + seconds) % AdvertisementEvery < BoostSeconds ? 1f + m_Skills.GetRatio(WorldSkillType.AdBoost) + 1f : 1f;
        Wear(worldID);
        return boost * m_Profit;
    }

    /// <summary>Production time multiplier of the worn items.</summary>
    public float ProduceTimeFactor(int worldID)
    {
        Wear(worldID);
        return MathF.Max(0.01f, 1f - m_Speed);
    }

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

    /// <summary>Small-box draws the player has had on entering <paramref name="worldID"/>: two for each box the worlds before it gave.</summary>
    public static int DrawsBefore(int worldID)
    {
        int boxes = 0;
        for (int world = 1; world < worldID; world++)
        {
            boxes += Lauch.DataTable.GetDataTableRowCanCyclic<WorldConfigInfo>(world)?.RewardCount ?? 0;
        }

        return boxes * SmallBoxDraws;
    }

    /// <summary>
    /// Income factor of the items worn after <paramref name="draws"/> small-box draws: in each slot the best quality that
    /// some draw more likely than not gave (a quality whose slot has no small-box row gives nothing), and every item
    /// carries profit, so three common items already add 9 %.
    /// </summary>
    public static float EquipmentProfit(int draws)
    {
        float profit = 1f;
        foreach (DressType slot in Enum.GetValues<DressType>())
        {
            for (int quality = DataDress.SmallDressTypes.Length - 1; quality >= 0; quality--)
            {
                if (IsLikely(SlotChance(slot, quality), draws))
                {
                    profit *= 1f + DressUpInfo.GetSkillValue(ItemEffect.AllProfit, (ItemQualitType)quality, 1);
                    break;
                }
            }
        }

        return profit;
    }

    /// <summary>
    /// Production speed of the worn items after <paramref name="draws"/> small-box draws: a rare or better item rolls one
    /// extra effect of four, so one with production speed is worn once such a draw is more likely than not.
    /// </summary>
    public static float EquipmentSpeed(int draws)
    {
        float chance = 0f;
        foreach (DressType slot in Enum.GetValues<DressType>())
        {
            for (int quality = (int)ItemQualitType.Rare; quality < DataDress.SmallDressTypes.Length; quality++)
            {
                chance += SlotChance(slot, quality) / ExtraEffects;
            }
        }

        return IsLikely(chance, draws) ? DressUpInfo.GetSkillValue(ItemEffect.AllProduceSpeed, ItemQualitType.Rare, 1) : 0f;
    }

    private const int SmallBoxDraws = 2;

    // The items worn change only between worlds: worked out once for each.
    private void Wear(int worldID)
    {
        if (m_WornForWorld == worldID)
        {
            return;
        }

        m_WornForWorld = worldID;
        int draws = DrawsBefore(worldID);
        m_Profit = EquipmentProfit(draws);
        m_Speed = EquipmentSpeed(draws);
    }

    // The effects a rare or epic item rolls its extra one from.
    private const float ExtraEffects = 4f;

    // The chance that one small-box draw gives an item of this slot and quality.
    private static float SlotChance(DressType slot, int quality)
    {
        DressUpConfigInfo[] rows = Lauch.DataTable.GetDataTable<DressUpConfigInfo>()?.GetDataRows(row => row.Item == slot && (int)row.Qualit == quality && row.ID > 1) ?? Array.Empty<DressUpConfigInfo>();
        return rows.Length > 0 ? DataDress.SmallDressTypes[quality] / Enum.GetValues<DressType>().Length : 0f;
    }

    private static bool IsLikely(float chancePerDraw, int draws) => 1d - Math.Pow(1d - chancePerDraw, draws) >= 0.5d;
}
