using System;

namespace VoreRuvid.FlyGold;

/// <summary>One offered reward. Once released its state is <see cref="FlyState.Init"/> and the object may serve the next offer.</summary>
public sealed class FlyGoldWaitInfo : IReference
{
    private float m_WaitTime;
    private float m_CurrentTime;

    public FlyRewardType FlyRewardType { get; private set; }

    public FlyState FlyState { get; internal set; }

    /// <summary>The payload, owned by this info and released with it.</summary>
    public FlyGoldWaitUserInfo? UserData { get; private set; }

    /// <summary>Declined and out of time.</summary>
    public bool IsOver => m_WaitTime <= m_CurrentTime && FlyState == FlyState.CountDown;

    /// <summary>Seconds of game time spent counting down.</summary>
    public float CurrentTime => m_CurrentTime;

    public float LeftSec => Math.Max(0f, m_WaitTime - m_CurrentTime);

    public float WaitTime => m_WaitTime;

    public static FlyGoldWaitInfo Create(FlyRewardType flyRewardType, float waitTime, FlyGoldWaitUserInfo? userData)
    {
        FlyGoldWaitInfo info = ReferencePool.Acquire<FlyGoldWaitInfo>();
        info.m_CurrentTime = 0f;
        info.FlyRewardType = flyRewardType;
        info.m_WaitTime = waitTime;
        info.FlyState = FlyState.Flying;
        info.UserData = userData;
        return info;
    }

    public void Clear()
    {
        FlyRewardType = FlyRewardType.None;
        FlyState = FlyState.Init;
        m_WaitTime = 0f;
        m_CurrentTime = 0f;
        if (UserData != null)
        {
            ReferencePool.Release(UserData);
            UserData = null;
        }
    }

    internal void AddTime(float elapseSeconds)
    {
        m_CurrentTime += elapseSeconds;
    }
}
