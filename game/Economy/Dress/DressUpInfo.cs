using System;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>One owned equipment item: its row, level and rolled effects, saved under its key. Pooled.</summary>
public sealed class DressUpInfo : IReference
{
    private const string SavePrefix = "Kelo_";

    // The effects an item from Rare up may roll besides AllProfit, picked uniformly.
    private static readonly ItemEffect[] s_ExtraEffects =
    {
        ItemEffect.AllProduceSpeed,
        ItemEffect.ProduceComplete,
        ItemEffect.ProducePerfectItem,
        ItemEffect.MoveSpeed,
    };

    public DressUpConfigInfo? ConfigInfo { get; private set; }

    public BindableIntSave ConfigID { get; private set; } = null!;

    public BindableIntSave Level { get; private set; } = null!;

    /// <summary>The item's <see cref="ItemEffect"/> flags; 0 until rolled.</summary>
    public BindableIntSave SkillType { get; private set; } = null!;

    public string Key { get; private set; } = string.Empty;

    public ItemEffect EffectType => (ItemEffect)SkillType.Value;

    /// <summary>An owned item read back from storage: its row id is the stored one.</summary>
    public static DressUpInfo Create(string key)
    {
        DressUpInfo info = Acquire(key);
        info.Fill();
        return info;
    }

    /// <summary>A newly drawn item of row <paramref name="configID"/>.</summary>
    public static DressUpInfo Create(string key, int configID)
    {
        DressUpInfo info = Acquire(key);
        info.ConfigID.Value = configID;
        info.Fill();
        return info;
    }

    /// <summary>The value of one effect of this item by its quality and level; 0 when the item lacks the effect.</summary>
    public float GetSkillValue(ItemEffect itemEffect)
    {
        if (itemEffect == ItemEffect.None || (EffectType & itemEffect) == 0 || ConfigInfo == null)
        {
            return 0f;
        }

        return GetSkillValue(itemEffect, ConfigInfo.Qualit, Level.Value);
    }

    /// <summary>The value of <paramref name="itemEffect"/> for an item of <paramref name="quality"/> at <paramref name="level"/>.</summary>
    public static float GetSkillValue(ItemEffect itemEffect, ItemQualitType quality, int level)
    {
        switch (itemEffect)
        {
            case ItemEffect.AllProfit:
                switch (quality)
                {
                    case ItemQualitType.Common:
                        return (0.01f * level) + 0.02f;
                    case ItemQualitType.Rare:
                        return (0.02f * level) + 0.07f;
                    case ItemQualitType.Epic:
                        return (0.03f * level) + 0.24f;
                    case ItemQualitType.Legendary:
                        return (0.04f * level) + 0.77f;
                    default:
                        return 0f;
                }

            case ItemEffect.AllProduceSpeed:
                return ByQuality(quality, 0.25f, 0.33f, 0.4f);
            case ItemEffect.ProduceComplete:
                return ByQuality(quality, 0.2f, 0.25f, 0.3f);
            case ItemEffect.ProducePerfectItem:
                return ByQuality(quality, 0.05f, 0.1f, 0.15f);
            case ItemEffect.MoveSpeed:
                return ByQuality(quality, 0.3f, 0.5f, 0.75f);
            default:
                return 0f;
        }
    }

    public void Clear()
    {
        ConfigInfo = null;
        ReleaseValue(ConfigID);
        ReleaseValue(Level);
        ReleaseValue(SkillType);
        ConfigID = null!;
        Level = null!;
        SkillType = null!;
        Key = string.Empty;
    }

    private static float ByQuality(ItemQualitType quality, float rare, float epic, float legendary)
    {
        switch (quality)
        {
            case ItemQualitType.Rare:
                return rare;
            case ItemQualitType.Epic:
                return epic;
            case ItemQualitType.Legendary:
                return legendary;
            default:
                return 0f;
        }
    }

    private static DressUpInfo Acquire(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        DressUpInfo info = ReferencePool.Acquire<DressUpInfo>();
        info.Key = key;
        info.ConfigID = BindableIntSave.Create(SavePrefix + key + "_ConfigID", 1);
        return info;
    }

    private static void ReleaseValue(IReference? value)
    {
        if (value != null)
        {
            ReferencePool.Release(value);
        }
    }

    private void Fill()
    {
        ConfigInfo = Lauch.DataTable.GetDataTableRow<DressUpConfigInfo>(ConfigID.Value);
        if (ConfigInfo == null)
        {
            Log.Error("DressUpConfig has no row {0} for the item '{1}'.", ConfigID.Value, Key);
        }

        Level = BindableIntSave.Create(SavePrefix + Key + "_Level", 1);
        SkillType = BindableIntSave.Create(SavePrefix + Key + "_SkillType", 0);
        RollSkillType();
    }

    // Rolled once: a stored non-zero set of effects is never rolled again.
    private void RollSkillType()
    {
        if (SkillType.Value != 0 || ConfigInfo == null)
        {
            return;
        }

        ItemQualitType quality = ConfigInfo.Qualit;
        if (quality == ItemQualitType.Common)
        {
            SkillType.Value = (int)ItemEffect.AllProfit;
            return;
        }

        int flags = (int)ItemEffect.AllProfit;
        int rolls = quality == ItemQualitType.Legendary ? 2 : 1;
        for (int i = 0; i < rolls; i++)
        {
            flags |= (int)s_ExtraEffects[Lauch.Random.Next(0, s_ExtraEffects.Length)];
        }

        SkillType.Value = flags;
    }
}
