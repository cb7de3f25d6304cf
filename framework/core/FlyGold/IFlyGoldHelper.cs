namespace VoreRuvid.FlyGold;

/// <summary>The game's policy for reward pickups: when they may appear, what they carry and how they pay.</summary>
public interface IFlyGoldHelper
{
    /// <summary>Whether pickups may spawn now.</summary>
    bool IsFlyStart();

    /// <summary>A new offer exists.</summary>
    void FlyRewardChange(FlyGoldWaitInfo info);

    /// <summary>How long a new offer may wait in the list, in seconds.</summary>
    float GetWaitFlyGoldWaitTime();

    FlyRewardType GetRandomFlyType();

    bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType);

    /// <summary>Pays the reward.</summary>
    void GetFlyReward(FlyGoldWaitInfo info);

    /// <summary>The payload of a new offer of that type.</summary>
    FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType);
}
