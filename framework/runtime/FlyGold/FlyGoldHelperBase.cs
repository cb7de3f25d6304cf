using Kelo.Engine;
using VoreRuvid.FlyGold;

namespace VoreRuvid.Runtime;

/// <summary>The scene-side policy of reward pickups that the fly-gold component hands to its module.</summary>
public abstract class FlyGoldHelperBase : Component, IFlyGoldHelper
{
    public abstract bool IsFlyStart();

    public abstract void FlyRewardChange(FlyGoldWaitInfo info);

    public abstract float GetWaitFlyGoldWaitTime();

    public abstract FlyRewardType GetRandomFlyType();

    public abstract bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType);

    public abstract void GetFlyReward(FlyGoldWaitInfo info);

    public abstract FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType);
}
