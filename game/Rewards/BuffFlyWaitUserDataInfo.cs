using VoreRuvid;
using VoreRuvid.FlyGold;

/// <summary>The payload of a timed reward: how long the boost it grants runs.</summary>
public sealed class BuffFlyWaitUserDataInfo : FlyGoldWaitUserInfo
{
    public float BuffTime { get; private set; }

    public static BuffFlyWaitUserDataInfo Create(float buffTime)
    {
        BuffFlyWaitUserDataInfo info = ReferencePool.Acquire<BuffFlyWaitUserDataInfo>();
        info.BuffTime = buffTime;
        return info;
    }

    public override void Clear()
    {
        base.Clear();
        BuffTime = 0f;
    }
}
