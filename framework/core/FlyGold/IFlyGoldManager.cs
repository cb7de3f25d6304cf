using System.Collections.Generic;

namespace VoreRuvid.FlyGold;

/// <summary>Spawns reward offers on a timer, counts declined ones down and lets them expire.</summary>
public interface IFlyGoldManager
{
    /// <summary>Seconds of game time between pickups.</summary>
    float WaitFlyMaxTime { get; set; }

    /// <summary>The first offer that is flying; null when none is.</summary>
    FlyGoldWaitInfo? FlyReward { get; }

    /// <summary>Every live offer in creation order.</summary>
    IReadOnlyList<FlyGoldWaitInfo> FlyGoldWaitInfos { get; }

    void SetFlyGoldHelper(IFlyGoldHelper flyGoldHelper);

    /// <summary>Creates an offer of that type now, even while another one flies.</summary>
    void SetFlyInfo(FlyRewardType flyRewardType);

    /// <summary>The reward window opened for <paramref name="info"/>.</summary>
    void OpenFlyGold(FlyGoldWaitInfo? info);

    /// <summary>The reward window closed without the reward: the offer counts down.</summary>
    void CloseFlyGold(FlyGoldWaitInfo? info);

    /// <summary>Pays through the helper and releases the offer.</summary>
    void GetFlyReward(FlyGoldWaitInfo info);

    void RemoveFlyGold(FlyGoldWaitInfo? info);
}
