using System;
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// The timed boosts. Each boost keeps a saved end time in local-clock ticks; it is active while now is
/// before that time, and more time extends it from the later of now and the current end.
/// </summary>
public sealed class DataBuff : Data
{
    public const string BuffStr = "Buff_{0}";
    public const string BuffEndTimeStr = "FinishTime";

    private const string NotFindBuffName = "not find buffName:";

    private List<string> m_BuffList = new();
    private Dictionary<string, Func<float>> m_BuffRatioDict = new(StringComparer.Ordinal);

    // The saved end time of each boost, so that the per-delivery checks build no node paths.
    private readonly Dictionary<string, BindableLongSave> m_EndTimeDict = new(StringComparer.Ordinal);

    public override void Init()
    {
        m_BuffList = new List<string>();
        m_BuffRatioDict = new Dictionary<string, Func<float>>(StringComparer.Ordinal);
        m_EndTimeDict.Clear();
    }

    public override void Load()
    {
        string[] names = Enum.GetNames<BuffType>();
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            AddBuffInfo(name, () => GetBuffRatioValue(name));
        }
    }

    public void AddBuffInfo(string buffName, Func<float> ratioBuffValue)
    {
        ArgumentNullException.ThrowIfNull(buffName);
        ArgumentNullException.ThrowIfNull(ratioBuffValue);
        if (m_BuffRatioDict.ContainsKey(buffName))
        {
            return;
        }

        IDataNode node = Lauch.DataNode.GetOrAddNode(Utility.Text.Format(BuffStr, buffName));
        node.SetData((VarString)buffName);
        IDataNode endTimeNode = node.GetOrAddChild(BuffEndTimeStr);
        BindableLongSave endTime = BindableLongSave.Create(endTimeNode.FullName, 0L);
        endTimeNode.SetData(endTime);

        m_BuffList.Add(buffName);
        m_BuffRatioDict.Add(buffName, ratioBuffValue);
        m_EndTimeDict[buffName] = endTime;
    }

    /// <summary>The saved end time in ticks; 0 for a boost that is not registered.</summary>
    public long GetEndTime(string buffName)
    {
        return m_EndTimeDict.TryGetValue(buffName, out BindableLongSave? endTime) ? endTime.Value : 0L;
    }

    /// <summary>Extends the boost by <paramref name="addTime"/> seconds from the later of now and its end.</summary>
    public void AddBuffTime(string buffName, float addTime)
    {
        if (!m_EndTimeDict.TryGetValue(buffName, out BindableLongSave? endTime))
        {
            Log.Error(NotFindBuffName + buffName);
            return;
        }

        long now = Lauch.LocalClock.Now.Ticks;
        long start = endTime.Value >= now ? endTime.Value : now;
        endTime.Value = start + (long)Math.Round(addTime * (double)TimeSpan.TicksPerSecond);
    }

    public bool CheckActive(string buffName)
    {
        return m_EndTimeDict.TryGetValue(buffName, out BindableLongSave? endTime) && Lauch.LocalClock.Now.Ticks < endTime.Value;
    }

    public float GetBuffRatio(string buffName)
    {
        if (m_BuffRatioDict.TryGetValue(buffName, out Func<float>? ratio))
        {
            return ratio();
        }

        Log.Error(NotFindBuffName + buffName);
        return 0f;
    }

    public float GetBuffRatioValue(string buffName)
    {
        switch (buffName)
        {
            case nameof(BuffType.Boost):
                return 1f + (Lauch.Data.HasData<DataWordlSkill>() ? Lauch.Data.GetData<DataWordlSkill>().GetRatio(WorldSkillType.AdBoost) : 0f);
            case nameof(BuffType.BigBoost):
                return 4f;
            case nameof(BuffType.Speed):
                return 1f;
            default:
                Log.Error(NotFindBuffName + buffName);
                return 0f;
        }
    }

    /// <summary>
    /// The income factor of a delivered item: (Boost ratio + 1) while Boost runs, times (BigBoost ratio + 1)
    /// while BigBoost runs.
    /// </summary>
    public float GetIncomeMultiplier()
    {
        float multiplier = 1f;
        if (CheckActive(nameof(BuffType.Boost)))
        {
            multiplier = GetBuffRatio(nameof(BuffType.Boost)) + 1f;
        }

        if (CheckActive(nameof(BuffType.BigBoost)))
        {
            multiplier *= GetBuffRatio(nameof(BuffType.BigBoost)) + 1f;
        }

        return multiplier;
    }

    /// <summary>Removes the boost nodes; the stored end times stay.</summary>
    public override void Shutdown()
    {
        DataNodeComponent? dataNode = GameEntry.GetComponent<DataNodeComponent>();
        for (int i = 0; i < m_BuffList.Count; i++)
        {
            dataNode?.RemoveNode(Utility.Text.Format(BuffStr, m_BuffList[i]));
        }

        m_BuffList.Clear();
        m_BuffRatioDict.Clear();
        m_EndTimeDict.Clear();
    }
}
