using System;
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// The timed boosts. Each boost keeps a saved end time in local-clock ticks; it is active while now is
/// before that time, and more time extends it from the later of now and the current end.
/// The wall clock alone could be moved to stretch a boost (bought in the year 9999, then set back, it would
/// run for millennia), so each boost also keeps the time it had left when it was last granted or saved
/// ("TimeLeft") and counts it down on the clock's steady time. What is left is the smaller of the two
/// measures: moving the clock forward can end a boost early, moving it back never lengthens it.
/// </summary>
public sealed class DataBuff : Data
{
    public const string BuffStr = "Buff_{0}";
    public const string BuffEndTimeStr = "FinishTime";
    public const string BuffTimeLeftStr = "TimeLeft";

    /// <summary>What a save from before "TimeLeft" may still claim: more than any purchase, far less than a clock trick.</summary>
    public static readonly TimeSpan MaxUnrecordedLeft = TimeSpan.FromDays(30);

    private const string NotFindBuffName = "not find buffName:";

    private List<string> m_BuffList = new();
    private Dictionary<string, Func<float>> m_BuffRatioDict = new(StringComparer.Ordinal);

    // The saved end time of each boost, so that the per-delivery checks build no node paths.
    private readonly Dictionary<string, BindableLongSave> m_EndTimeDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SteadyLeft> m_LeftDict = new(StringComparer.Ordinal);

    public override void Init()
    {
        m_BuffList = new List<string>();
        m_BuffRatioDict = new Dictionary<string, Func<float>>(StringComparer.Ordinal);
        m_EndTimeDict.Clear();
        m_LeftDict.Clear();
    }

    public override void Load()
    {
        string[] names = Enum.GetNames<BuffType>();
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            AddBuffInfo(name, () => GetBuffRatioValue(name));
        }

        IsLoaded = true;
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
        IDataNode timeLeftNode = node.GetOrAddChild(BuffTimeLeftStr);
        BindableLongSave timeLeft = BindableLongSave.Create(timeLeftNode.FullName, -1L);
        timeLeftNode.SetData(timeLeft);

        m_BuffList.Add(buffName);
        m_BuffRatioDict.Add(buffName, ratioBuffValue);
        m_EndTimeDict[buffName] = endTime;

        long byWallClock = Math.Max(0L, endTime.Value - Lauch.LocalClock.GetLocalNow().Ticks);
        long recorded = timeLeft.Value >= 0L ? timeLeft.Value : MaxUnrecordedLeft.Ticks;
        m_LeftDict[buffName] = new SteadyLeft(timeLeft, Math.Min(byWallClock, recorded), Lauch.LocalClock.GetTimestamp());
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

        // From the later of now and the end, measured as what is left so that a moved clock adds nothing.
        long now = Lauch.LocalClock.GetLocalNow().Ticks;
        long left = GetLeftTicks(buffName) + (long)Math.Round(addTime * (double)TimeSpan.TicksPerSecond);
        endTime.Value = now + left;
        m_LeftDict[buffName].Record(left, Lauch.LocalClock.GetTimestamp());
    }

    /// <summary>The time the boost has left, in ticks; 0 when it is not running or not registered.</summary>
    public long GetLeftTicks(string buffName)
    {
        if (!m_EndTimeDict.TryGetValue(buffName, out BindableLongSave? endTime))
        {
            return 0L;
        }

        long byWallClock = endTime.Value - Lauch.LocalClock.GetLocalNow().Ticks;
        long bySteadyTime = m_LeftDict[buffName].LeftAt(Lauch.LocalClock);
        return Math.Max(0L, Math.Min(byWallClock, bySteadyTime));
    }

    public bool CheckActive(string buffName)
    {
        return GetLeftTicks(buffName) > 0L;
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

    // What is left is saved as it runs down: otherwise a wall clock set back would bring back, at every restart,
    // the whole of the last grant.
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < m_BuffList.Count; i++)
        {
            string buffName = m_BuffList[i];
            m_LeftDict[buffName].SaveRunning(GetLeftTicks(buffName));
        }
    }

    /// <summary>Removes the boost nodes; the stored times stay.</summary>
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
        m_LeftDict.Clear();
    }
}
