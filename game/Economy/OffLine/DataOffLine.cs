using System;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// Remembers the last local time at which the game was running, refreshed every frame from the end of
/// loading on, so that the next start knows how long the player was away.
/// </summary>
public sealed class DataOffLine : Data
{
    public const string OffLineKey = "OfflineTime";

    private const float BaseOfflineSeconds = 300f;
    private const long MinOfflineSeconds = 60L;

    private static readonly Func<bool> s_Never = static () => false;
    private static readonly Func<bool> s_Always = static () => true;

    private bool isStartRefreshLoginTime;
    private Func<bool> m_IsStartTime = s_Never;
    private BindableLongSave? m_OfflineTime;
    private long m_LoadTicks;
    private long m_LoadTimestamp;

    /// <summary>Whole seconds since the last recorded running time, computed once at load; negative when the clock was set back.</summary>
    public long OfflineSec { get; private set; }

    public override void Init()
    {
        isStartRefreshLoginTime = false;
    }

    public override void Load()
    {
        IsLoaded = true;
        IDataNode node = Lauch.DataNode.GetOrAddNode(OffLineKey);
        m_OfflineTime = BindableLongSave.Create(OffLineKey, 0L);
        node.SetData(m_OfflineTime);
        m_LoadTicks = Lauch.LocalClock.GetLocalNow().Ticks;
        m_LoadTimestamp = Lauch.LocalClock.GetTimestamp();
        OfflineSec = ComputeOfflineSec(m_OfflineTime.Value, m_LoadTicks);
        isStartRefreshLoginTime = true;
        m_IsStartTime = s_Always;
    }

    /// <summary>Replaces the condition under which the running time is recorded each frame.</summary>
    public void AddStartAction(Func<bool> isStartTime)
    {
        ArgumentNullException.ThrowIfNull(isStartTime);
        m_IsStartTime = isStartTime;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (isStartRefreshLoginTime && m_OfflineTime != null && m_IsStartTime())
        {
            // The running time goes on from the start of the run on the clock's steady time: a wall clock set
            // back and forth during play must not make the next start pay for time the game was running.
            // A saved write formats the ticks as text, and absences are paid in whole seconds: the time is
            // written when it reaches a new second, not every frame.
            long now = m_LoadTicks + Lauch.LocalClock.GetElapsedTime(m_LoadTimestamp).Ticks;
            if (m_OfflineTime.Value / TimeSpan.TicksPerSecond != now / TimeSpan.TicksPerSecond)
            {
                m_OfflineTime.Value = now;
            }
        }
    }

    public override void Shutdown()
    {
    }

    /// <summary>Seconds of income paid for an absence: at most 300 × (1 + the <c>OffLineMaxTimeAdd</c> ratio).</summary>
    public static float GetPaidSeconds(long offlineSec, float maxTimeRatio)
    {
        float maxSeconds = BaseOfflineSeconds * (1f + maxTimeRatio);
        return offlineSec < maxSeconds ? offlineSec : maxSeconds;
    }

    /// <summary>The offline earnings, not rounded: gold per second × paid seconds × (1 + the <c>OffLineBoost</c> ratio).</summary>
    public static double GetEarnings(double produceSpeedSec, float paidSeconds, float boostRatio)
    {
        return produceSpeedSec * paidSeconds * (1.0 + boostRatio);
    }

    /// <summary>The offline window opens only after more than a minute away from a world that earns.</summary>
    public bool ShouldShowOffline(double produceSpeedSec)
    {
        return OfflineSec > MinOfflineSeconds && produceSpeedSec > 0.0;
    }

    /// <summary>The offline earnings of this start, with the world skills in force.</summary>
    public double GetOfflineEarnings(double produceSpeedSec)
    {
        DataWordlSkill skills = Lauch.Data.GetData<DataWordlSkill>();
        float paidSeconds = GetPaidSeconds(OfflineSec, skills.GetRatio(WorldSkillType.OffLineMaxTimeAdd));
        return GetEarnings(produceSpeedSec, paidSeconds, skills.GetRatio(WorldSkillType.OffLineBoost));
    }

    private static long ComputeOfflineSec(long storedTicks, long nowTicks)
    {
        return storedTicks == 0L ? 0L : (nowTicks - storedTicks) / TimeSpan.TicksPerSecond;
    }
}
