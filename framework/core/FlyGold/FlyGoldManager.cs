/*
 * Keeps the list of reward offers and moves them through their states. Update ages the offers that
 * are counting down and drops those that are over, then runs a timer that asks the helper for a
 * random offer type. OpenFlyGold and CloseFlyGold switch an offer between shown and waiting, and
 * GetFlyReward pays it out and removes it. The list owns its offers: one that leaves it goes back
 * to the reference pool, so callers must not use it afterwards. Until a helper is set, Update does
 * nothing.
 */
using System.Collections.Generic;

namespace VoreRuvid.FlyGold;

/// <summary>Reward offers: one pickup at a time by timer, declined offers waiting in a list until their time runs out.</summary>
public sealed class FlyGoldManager : VoreRuvidModule, IFlyGoldManager
{
    private readonly List<FlyGoldWaitInfo> m_FlyGoldWaitInfos = new();
    private IFlyGoldHelper? m_flyGoldHelper;
    /// <summary>
    /// Seconds collected towards the next offer; it stands still while an offer is flying or
    /// IsFlyStart returns false.
    /// </summary>
    private float m_waitFlyTime;

    public float WaitFlyMaxTime { get; set; } = 60f;

    public FlyGoldWaitInfo? FlyReward
    {
        get
        {
            for (int i = 0; i < m_FlyGoldWaitInfos.Count; i++)
            {
                if (m_FlyGoldWaitInfos[i].FlyState == FlyState.Flying)
                {
                    return m_FlyGoldWaitInfos[i];
                }
            }

            return null;
        }
    }

    public IReadOnlyList<FlyGoldWaitInfo> FlyGoldWaitInfos => m_FlyGoldWaitInfos;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_flyGoldHelper == null)
        {
            return;
        }

        // Walked backwards, so RemoveAt(i) does not shift an offer that is still to be visited.
        for (int i = m_FlyGoldWaitInfos.Count - 1; i >= 0; i--)
        {
            FlyGoldWaitInfo info = m_FlyGoldWaitInfos[i];
            if (info.FlyState != FlyState.CountDown && info.FlyState != FlyState.CountDownAndShow)
            {
                continue;
            }

            info.AddTime(elapseSeconds);
            if (info.IsOver)
            {
                m_FlyGoldWaitInfos.RemoveAt(i);
                ReferencePool.Release(info);
            }
        }

        if (!m_flyGoldHelper.IsFlyStart() || FlyReward != null)
        {
            return;
        }

        m_waitFlyTime += elapseSeconds;
        if (WaitFlyMaxTime <= m_waitFlyTime)
        {
            // With the default of 60, twenty updates of 3 seconds reach the limit. The timer
            // restarts even if SetFlyInfo then refuses the type, so the next try comes a full wait
            // later.
            m_waitFlyTime = 0f;
            SetFlyInfo(m_flyGoldHelper.GetRandomFlyType());
        }
    }

    public override void Shutdown()
    {
        for (int i = 0; i < m_FlyGoldWaitInfos.Count; i++)
        {
            ReferencePool.Release(m_FlyGoldWaitInfos[i]);
        }

        m_FlyGoldWaitInfos.Clear();
    }

    public void SetFlyGoldHelper(IFlyGoldHelper flyGoldHelper)
    {
        m_flyGoldHelper = flyGoldHelper ?? throw new VoreRuvidException("flyGoldHelper is invalid.");
    }

    public void SetFlyInfo(FlyRewardType flyRewardType)
    {
        if (m_flyGoldHelper == null || flyRewardType == FlyRewardType.None || !m_flyGoldHelper.CheckCanShowFlyRewardType(flyRewardType))
        {
            return;
        }

        FlyGoldWaitInfo info = FlyGoldWaitInfo.Create(flyRewardType, m_flyGoldHelper.GetWaitFlyGoldWaitTime(), m_flyGoldHelper.GetUserData(flyRewardType));
        m_FlyGoldWaitInfos.Add(info);
        m_flyGoldHelper.FlyRewardChange(info);
    }

    public void OpenFlyGold(FlyGoldWaitInfo? info)
    {
        if (info == null)
        {
            return;
        }

        // An offer opened while counting down keeps ageing and can run out while shown; one opened
        // in flight goes to Show, which Update does not age.
        if (info.FlyState == FlyState.Flying)
        {
            info.FlyState = FlyState.Show;
        }
        else if (info.FlyState == FlyState.CountDown)
        {
            info.FlyState = FlyState.CountDownAndShow;
        }
    }

    public void CloseFlyGold(FlyGoldWaitInfo? info)
    {
        if (info != null)
        {
            info.FlyState = FlyState.CountDown;
        }
    }

    public void GetFlyReward(FlyGoldWaitInfo info)
    {
        if (m_flyGoldHelper == null)
        {
            return;
        }

        // Paid out first, because RemoveFlyGold releases the offer and the helper still needs its
        // data here.
        m_flyGoldHelper.GetFlyReward(info);
        RemoveFlyGold(info);
    }

    public void RemoveFlyGold(FlyGoldWaitInfo? info)
    {
        // Only an offer still in the list is released: a second release would hand one object to two later offers.
        if (info != null && m_FlyGoldWaitInfos.Remove(info))
        {
            ReferencePool.Release(info);
        }
    }
}
