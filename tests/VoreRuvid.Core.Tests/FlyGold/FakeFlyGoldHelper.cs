/*
 * Stands in for the game's reward policy in the FlyGoldManager tests: settable properties steer
 * whether and what the manager spawns, and the journal shows which offers and payments reached the
 * helper.
 */
using System.Collections.Generic;
using VoreRuvid.FlyGold;

namespace VoreRuvid.Core.Tests.FlyGold;

/// <summary>A policy whose answers the test sets, writing what it was asked to do.</summary>
public sealed class FakeFlyGoldHelper : IFlyGoldHelper
{
    public List<string> Journal { get; } = new();

    public bool AdReady { get; set; } = true;

    public FlyRewardType NextType { get; set; } = FlyRewardType.Coin;

    public bool CoinAllowed { get; set; } = true;

    public bool IsFlyStart() => AdReady;

    public void FlyRewardChange(FlyGoldWaitInfo info) => Journal.Add($"offer {info.FlyRewardType}");

    public float GetWaitFlyGoldWaitTime() => 15f;

    public FlyRewardType GetRandomFlyType() => NextType;

    /// <summary>
    /// Coin is the one type that can be refused; None passes, so a None from GetRandomFlyType has
    /// to be stopped by the manager.
    /// </summary>
    public bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType) => flyRewardType != FlyRewardType.Coin || CoinAllowed;

    /// <summary>
    /// The cast relies on GetUserData, which attaches this payload type for every reward, so a paid
    /// coin offer reads "pay 375 Coin". The payload must still be attached when this runs.
    /// </summary>
    public void GetFlyReward(FlyGoldWaitInfo info) => Journal.Add($"pay {((GoldWorldFlyWaitUserDataInfo)info.UserData!).Gold} {info.FlyRewardType}");

    public FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType) => GoldWorldFlyWaitUserDataInfo.Create(375);
}
