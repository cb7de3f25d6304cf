using System;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>Uses counted per calendar day of the local clock.</summary>
public sealed class DayResetData : Variable
{
    private string m_saveKey = string.Empty;
    private BindableIntSave? m_CurrentCount;
    private BindableLongSave? m_LastTime;

    public string SaveKey => m_saveKey;

    public int MaxCount { get; private set; }

    /// <summary>Uses today.</summary>
    public BindableIntSave CurrentCount => m_CurrentCount ?? throw new VoreRuvidException("Day reset data is not created.");

    /// <summary>The local time of the last reset or use, in ticks.</summary>
    public BindableLongSave LastTime => m_LastTime ?? throw new VoreRuvidException("Day reset data is not created.");

    public int LeftCount => MaxCount - CurrentCount.Value;

    public bool CanUse => CurrentCount.Value < MaxCount;

    public override Type Type => typeof(DayResetData);

    public static DayResetData Create(string saveKey, int maxCount)
    {
        DayResetData dayResetData = ReferencePool.Acquire<DayResetData>();
        dayResetData.m_saveKey = saveKey;
        dayResetData.MaxCount = maxCount;
        dayResetData.m_CurrentCount = BindableIntSave.Create(saveKey + "Count", 0);
        dayResetData.m_LastTime = BindableLongSave.Create(saveKey + "LastTime", 0L);
        dayResetData.CheckDay();
        return dayResetData;
    }

    public override object? GetValue() => CurrentCount.Value;

    /// <summary>The count changes only through <see cref="AddUseCount"/> and the day check.</summary>
    public override void SetValue(object? value)
    {
    }

    /// <summary>Counts one use; the day is checked only when the record is created.</summary>
    public void AddUseCount()
    {
        CurrentCount.Value++;
        LastTime.Value = Lauch.LocalClock.GetLocalNow().Ticks;
    }

    public override void Clear()
    {
        m_saveKey = string.Empty;
        MaxCount = 0;
        if (m_CurrentCount != null)
        {
            ReferencePool.Release(m_CurrentCount);
            m_CurrentCount = null;
        }

        if (m_LastTime != null)
        {
            ReferencePool.Release(m_LastTime);
            m_LastTime = null;
        }
    }

    public override string ToString() => Utility.Text.Format("{0}/{1}", CurrentCount.Value, MaxCount);

    // Any other date, a clock set back included, starts a new day. A stored time that is no date at all
    // (a damaged or hand-edited save) starts one too, instead of failing the module's load.
    private void CheckDay()
    {
        DateTime now = Lauch.LocalClock.GetLocalNow().DateTime;
        long lastTime = LastTime.Value;
        if (lastTime < DateTime.MinValue.Ticks || lastTime > DateTime.MaxValue.Ticks || Utility.Time.IsNeedReset(lastTime, now))
        {
            CurrentCount.Value = 0;
            LastTime.Value = now.Ticks;
        }
    }
}
