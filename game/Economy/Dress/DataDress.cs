using System;
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>
/// The owner's equipment: owned items, the item worn in each slot, the unopened boxes, and the summed
/// effect values of the worn items that the economy asks for.
/// </summary>
public sealed class DataDress : Data
{
    /// <summary>Quality probabilities of a small box, by index Common, Rare, Epic.</summary>
    public static readonly float[] SmallDressTypes = { 0.8f, 0.17f, 0.03f };

    /// <summary>Quality probabilities of a big box, by index Common, Rare, Epic.</summary>
    public static readonly float[] BigDressTypes = { 0.5f, 0.3f, 0.2f };

    private const string UseDressIDStr = "{0}_{1}_UseDressID";
    private const string DressKeyListKey = "Kelo_DressKeyList";
    private const string SmallBoxCountKey = "Kelo_SmallBoxCount";
    private const string BigBoxCountKey = "Kelo_BigBoxCount";
    private const string DressKeyStr = "{0}_{1}";
    private const int SmallBoxDraws = 2;
    private const int BigBoxDraws = 6;

    private static readonly DressType[] s_DressTypes = Enum.GetValues<DressType>();

    public Dictionary<DressType, BindableStringSave> UseDressDict { get; } = new();

    public Dictionary<string, DressUpInfo> DressUpInfoDict { get; } = new(StringComparer.Ordinal);

    public BindableListSave<string> DressKeyList { get; private set; } = null!;

    public BindableIntSave SmallBoxCount { get; private set; } = null!;

    public BindableIntSave BigBoxCount { get; private set; } = null!;

    public override void Init()
    {
    }

    public override void Load()
    {
        DressKeyList = BindableListSave<string>.Create(DressKeyListKey);
        for (int i = 0; i < DressKeyList.Count; i++)
        {
            string key = DressKeyList[i];
            if (DressUpInfoDict.ContainsKey(key))
            {
                Log.Warning("The equipment key '{0}' is listed twice; the repeat is skipped.", key);
                continue;
            }

            DressUpInfoDict.Add(key, DressUpInfo.Create(key));
        }

        for (int i = 0; i < s_DressTypes.Length; i++)
        {
            DressType dressType = s_DressTypes[i];
            UseDressDict[dressType] = BindableStringSave.Create(Utility.Text.Format(UseDressIDStr, Lauch.SaveKey, dressType.ToString()), string.Empty);
        }

        SmallBoxCount = BindableIntSave.Create(SmallBoxCountKey, 0);
        BigBoxCount = BindableIntSave.Create(BigBoxCountKey, 0);
    }

    /// <summary>Opens one small box: two draws, never the row with id 1.</summary>
    public void UseSmallBox()
    {
        UseBox(SmallBoxCount, SmallDressTypes, SmallBoxDraws, true);
    }

    /// <summary>Opens one big box: six draws.</summary>
    public void UseBigBox()
    {
        UseBox(BigBoxCount, BigDressTypes, BigBoxDraws, false);
    }

    /// <summary>Every owned item of that slot, in the order obtained.</summary>
    public List<DressUpInfo> GetAllDressUpInfoByType(DressType itemType)
    {
        var result = new List<DressUpInfo>();
        for (int i = 0; i < DressKeyList.Count; i++)
        {
            if (DressUpInfoDict.TryGetValue(DressKeyList[i], out DressUpInfo? info) && info.ConfigInfo != null && info.ConfigInfo.Item == itemType && !result.Contains(info))
            {
                result.Add(info);
            }
        }

        return result;
    }

    /// <summary>
    /// The summed value of the worn items: for <c>AllProfit</c> the product of (1 + value) from 1, for
    /// every other effect the sum from 0.
    /// </summary>
    public float GetSkillValue(ItemEffect itemEffect)
    {
        bool isProduct = itemEffect == ItemEffect.AllProfit;
        float value = isProduct ? 1f : 0f;
        for (int i = 0; i < s_DressTypes.Length; i++)
        {
            DressUpInfo? info = GetUseDressUpInfo(s_DressTypes[i]);
            if (info == null)
            {
                continue;
            }

            float itemValue = info.GetSkillValue(itemEffect);
            value = isProduct ? value * (1f + itemValue) : value + itemValue;
        }

        return value;
    }

    /// <summary>The item worn in that slot, or null.</summary>
    public DressUpInfo? GetUseDressUpInfo(DressType itemType)
    {
        if (!UseDressDict.TryGetValue(itemType, out BindableStringSave? worn) || string.IsNullOrEmpty(worn.Value))
        {
            return null;
        }

        return DressUpInfoDict.TryGetValue(worn.Value, out DressUpInfo? info) ? info : null;
    }

    /// <summary>Wears the item <paramref name="key"/> in the slot; the empty string takes the worn item off.</summary>
    public void UseDressID(string key, DressType itemType)
    {
        UseDressDict[itemType].Value = key ?? string.Empty;
    }

    public override void Shutdown()
    {
        if (DressKeyList != null)
        {
            ReferencePool.Release(DressKeyList);
            DressKeyList = null!;
        }

        foreach (KeyValuePair<string, DressUpInfo> pair in DressUpInfoDict)
        {
            ReferencePool.Release(pair.Value);
        }

        foreach (KeyValuePair<DressType, BindableStringSave> pair in UseDressDict)
        {
            ReferencePool.Release(pair.Value);
        }

        DressUpInfoDict.Clear();
        UseDressDict.Clear();
    }

    /// <summary>The quality index of a draw <paramref name="u"/>: the first entry at which u ≤ the running sum, or -1.</summary>
    public static int GetQualityIndex(float[] dressTypes, float u)
    {
        ArgumentNullException.ThrowIfNull(dressTypes);
        float sum = 0f;
        for (int i = 0; i < dressTypes.Length; i++)
        {
            sum += dressTypes[i];
            if (u <= sum)
            {
                return i;
            }
        }

        return -1;
    }

    private void UseBox(BindableIntSave boxCount, float[] dressTypes, int draws, bool skipFirstRow)
    {
        if (boxCount.Value <= 0)
        {
            return;
        }

        boxCount.Value--;
        var newItems = new List<DressUpInfo>(draws);
        IDataTable<DressUpConfigInfo>? table = Lauch.DataTable.GetDataTable<DressUpConfigInfo>();
        for (int d = 0; d < draws; d++)
        {
            DressUpInfo? info = Draw(table, dressTypes, skipFirstRow, d);
            if (info != null)
            {
                newItems.Add(info);
            }
        }

        Lauch.Event.Fire(this, ShowGetNewDressEventArg.Create(newItems));
    }

    private DressUpInfo? Draw(IDataTable<DressUpConfigInfo>? table, float[] dressTypes, bool skipFirstRow, int drawIndex)
    {
        int quality = GetQualityIndex(dressTypes, Lauch.Random.NextFloat());
        if (quality < 0)
        {
            return null;
        }

        DressType slot = s_DressTypes[Lauch.Random.Next(0, s_DressTypes.Length)];
        if (table == null)
        {
            return null;
        }

        var qualit = (ItemQualitType)quality;
        DressUpConfigInfo[] rows = table.GetDataRows(row => row.Item == slot && row.Qualit == qualit && (!skipFirstRow || row.ID > 1));
        if (rows.Length == 0)
        {
            return null;
        }

        DressUpConfigInfo picked = rows[Lauch.Random.Next(0, rows.Length)];
        string key = NewKey(drawIndex);
        DressUpInfo info = DressUpInfo.Create(key, picked.ID);
        DressUpInfoDict.Add(key, info);
        DressKeyList.AddValue(key);
        return info;
    }

    // Two boxes opened within one clock tick would repeat a key and share its saved values, so a taken
    // key moves on to the next tick.
    private string NewKey(int drawIndex)
    {
        long ticks = Lauch.LocalClock.GetLocalNow().Ticks;
        string key = Utility.Text.Format(DressKeyStr, ticks, drawIndex);
        while (DressUpInfoDict.ContainsKey(key))
        {
            ticks++;
            key = Utility.Text.Format(DressKeyStr, ticks, drawIndex);
        }

        return key;
    }
}
