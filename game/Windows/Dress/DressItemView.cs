using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Tools;
using VoreRuvid.Runtime;

/// <summary>
/// How an equipment item reads in every window: picture, level, quality name, mark and colour, name and
/// effect lines. The quality shows as a name and a mark of one to four stars besides its colour, so it
/// reads apart without telling the colours apart.
/// </summary>
public static class DressItemView
{
    public const string NoneSuffix = "_None";
    public const string MarkPrefix = "DressMark_";
    public const string NameFormat = "Dress_{0}_Name";
    public const string EffectPrefix = "Dress_Effect_";
    public const string NoEffectKey = "Dress_Effect_None";
    public const string ProfitFormat = "×{0:0.##%}";
    public const string ExtraFormat = "+{0:0.##%}";

    // The effects of which the second line shows the first the item has.
    private static readonly ItemEffect[] s_ExtraEffects =
    {
        ItemEffect.AllProduceSpeed,
        ItemEffect.ProduceComplete,
        ItemEffect.ProducePerfectItem,
        ItemEffect.MoveSpeed,
    };

    /// <summary>The picture shown for an empty slot: the slot's name followed by "_None".</summary>
    public static string EmptySlotImage(DressType slot) => slot.ToString() + NoneSuffix;

    public static string MarkImage(ItemQualitType quality) => MarkPrefix + quality.ToString();

    /// <summary>The background takes the quality's colour; a <c>Legendary</c> item leaves it as it was.</summary>
    public static void ApplyQuality(Image? bg, Image? mark, ItemQualitType quality, Color common, Color rare, Color epic)
    {
        if (bg != null)
        {
            switch (quality)
            {
                case ItemQualitType.Common:
                    bg.Color = common;
                    break;
                case ItemQualitType.Rare:
                    bg.Color = rare;
                    break;
                case ItemQualitType.Epic:
                    bg.Color = epic;
                    break;
            }
        }

        if (mark != null)
        {
            mark.Node.SetActive(true);
            mark.SetImage(MarkImage(quality));
        }
    }

    public static string QualityText(ItemQualitType quality) => Lauch.Localization.GetString(quality.ToString());

    public static string NameText(DressUpInfo info) =>
        Lauch.Localization.GetString(string.Format(CultureInfo.InvariantCulture, NameFormat, info.ConfigID.Value));

    public static string LevelText(DressUpInfo info) => info.Level.Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when <paramref name="info"/> is the item worn in its slot.</summary>
    public static bool IsWorn(DressUpInfo info)
    {
        DressUpConfigInfo? row = info.ConfigInfo;
        return row != null
            && Lauch.Data.GetData<DataDress>().UseDressDict.TryGetValue(row.Item, out BindableStringSave? worn)
            && string.Equals(worn.Value, info.Key, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// The two effect lines. The first names the income the item adds, as the factor it multiplies the
    /// income by; the second the first extra effect it has, or nothing.
    /// </summary>
    public static void EffectTexts(DressUpInfo info, out string skill1, out string skill2)
    {
        skill2 = string.Empty;
        if (info.SkillType.Value == 0)
        {
            skill1 = Lauch.Localization.GetString(NoEffectKey);
            return;
        }

        // The worn item multiplies income by (1 + value): shown as that factor, "×103%" for 0.03.
        float profit = info.GetSkillValue(ItemEffect.AllProfit);
        string factor = string.Format(CultureInfo.InvariantCulture, ProfitFormat, 1d + profit);
        skill1 = Lauch.Localization.GetString(EffectPrefix + nameof(ItemEffect.AllProfit), factor) + "\n";
        for (int i = 0; i < s_ExtraEffects.Length; i++)
        {
            ItemEffect effect = s_ExtraEffects[i];
            if ((info.EffectType & effect) == 0)
            {
                continue;
            }

            string value = string.Format(CultureInfo.InvariantCulture, ExtraFormat, (double)info.GetSkillValue(effect));
            skill2 = Lauch.Localization.GetString(EffectPrefix + effect.ToString(), value) + "\n";
            return;
        }
    }

    /// <summary>Fills a grid or reveal cell: picture, level, quality text, mark and colour, worn marker.</summary>
    public static void FillCell(Win_Dress_ChildBind? bind, DressUpInfo? info)
    {
        if (bind == null || info?.ConfigInfo == null)
        {
            return;
        }

        bind.ItemImage?.SetImage(info.ConfigInfo.Image);
        SetText(bind.lb_lv, LevelText(info));
        SetText(bind.lb_Qualit, QualityText(info.ConfigInfo.Qualit));
        ApplyQuality(bind.Bg, bind.QualitMark, info.ConfigInfo.Qualit, bind.CommonColor, bind.RareColor, bind.EpicColor);
        bind.Equipped?.SetActive(IsWorn(info));
    }

    public static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }
}
