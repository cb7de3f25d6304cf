namespace VoreRuvid.FlyGold;

/// <summary>An amount of gold or diamonds, according to the offer's reward type.</summary>
public sealed class GoldWorldFlyWaitUserDataInfo : FlyGoldWaitUserInfo
{
    public double Gold { get; private set; }

    public static GoldWorldFlyWaitUserDataInfo Create(double gold)
    {
        GoldWorldFlyWaitUserDataInfo info = ReferencePool.Acquire<GoldWorldFlyWaitUserDataInfo>();
        info.Gold = gold;
        return info;
    }

    public override void Clear()
    {
        base.Clear();
        Gold = 0d;
    }
}
