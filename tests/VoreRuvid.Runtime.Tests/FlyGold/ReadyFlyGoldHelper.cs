/*
 * Fixed pickup policy for the fly-gold tests: it offers only coins, with a wait of 15 seconds, and
 * AdReady decides whether the timer may start a pickup. GetUserData attaches 375 gold to an offer,
 * and GetFlyReward reads that amount back into Paid.
 */
using System.Collections.Generic;
using VoreRuvid.FlyGold;

namespace VoreRuvid.Runtime.Tests.FlyGolds;

/// <summary>A pickup policy with an advertisement switch, 15-second offers of 375 gold, and a record of what it paid.</summary>
public sealed class ReadyFlyGoldHelper : FlyGoldHelperBase
{
    public bool AdReady { get; set; } = true;

    public List<double> Paid { get; } = new();

    public override bool IsFlyStart() => AdReady;

    public override void FlyRewardChange(FlyGoldWaitInfo info)
    {
    }

    public override float GetWaitFlyGoldWaitTime() => 15f;

    public override FlyRewardType GetRandomFlyType() => FlyRewardType.Coin;

    public override bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType) => true;

    public override void GetFlyReward(FlyGoldWaitInfo info)
    {
        // The cast relies on GetUserData below being the source of the user data; another type
        // would fail here.
        Paid.Add(((GoldWorldFlyWaitUserDataInfo)info.UserData!).Gold);
    }

    public override FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType) => GoldWorldFlyWaitUserDataInfo.Create(375d);
}
