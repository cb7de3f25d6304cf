/*
 * Drives FlyGoldManager through timed spawning, opening, waiting, paying and releasing of reward
 * offers. FakeFlyGoldHelper answers the manager's questions and journals its calls, while Step
 * moves time. Offers come from the static ReferencePool, so it is cleared around each test, and
 * the release checks depend on starting with an empty pool.
 */
using System;
using VoreRuvid.FlyGold;
using Xunit;

namespace VoreRuvid.Core.Tests.FlyGold;

public sealed class FlyGoldManagerTests : IDisposable
{
    private readonly FlyGoldManager m_Manager = new();
    private readonly FakeFlyGoldHelper m_Helper = new();

    public FlyGoldManagerTests()
    {
        ReferencePool.ClearAll();
        m_Manager.SetFlyGoldHelper(m_Helper);
    }

    public void Dispose()
    {
        // Shutdown goes first so that whatever it hands back to the pool is cleared too.
        m_Manager.Shutdown();
        ReferencePool.ClearAll();
    }

    [Fact]
    public void A_pickup_spawns_after_a_full_interval_of_game_time_while_an_ad_is_ready_and_the_timer_freezes_meanwhile()
    {
        m_Helper.AdReady = false;
        // These 100 seconds must not count: if they did, the 59 seconds that follow would already
        // spawn a pickup, since the interval is 60.
        Step(100f);
        Assert.Empty(m_Manager.FlyGoldWaitInfos);

        m_Helper.AdReady = true;
        Step(59f);
        Assert.Null(m_Manager.FlyReward);
        Step(1f);
        FlyGoldWaitInfo info = Assert.Single(m_Manager.FlyGoldWaitInfos);
        Assert.Same(info, m_Manager.FlyReward);
        Assert.Equal((FlyRewardType.Coin, FlyState.Flying, 15f), (info.FlyRewardType, info.FlyState, info.LeftSec));
        Assert.Equal(["offer Coin"], m_Helper.Journal);

        // While it flies nothing else spawns and the timer does not run.
        Step(120f);
        m_Manager.RemoveFlyGold(info);
        // The timer starts from zero after the removal, so 59 seconds are not enough despite the
        // 120 spent flying.
        Step(59f);
        Assert.Empty(m_Manager.FlyGoldWaitInfos);
        Step(1f);
        Assert.Single(m_Manager.FlyGoldWaitInfos);
    }

    [Fact]
    public void A_timer_that_fires_without_a_type_to_show_spawns_nothing_and_starts_over()
    {
        m_Helper.NextType = FlyRewardType.None;
        Step(60f);
        m_Helper.NextType = FlyRewardType.Coin;
        m_Helper.CoinAllowed = false;
        Step(60f);
        Assert.Empty(m_Manager.FlyGoldWaitInfos);

        m_Helper.CoinAllowed = true;
        // Both earlier firings reset the timer. Had the refused one stayed pending, the pickup
        // would appear here and not at the 60th second.
        Step(59f);
        Assert.Empty(m_Manager.FlyGoldWaitInfos);
        Step(1f);
        Assert.Single(m_Manager.FlyGoldWaitInfos);
    }

    [Fact]
    public void A_declined_offer_counts_down_only_while_waiting_in_the_list_and_is_released_when_its_time_is_up()
    {
        m_Manager.SetFlyInfo(FlyRewardType.Diamond);
        FlyGoldWaitInfo info = m_Manager.FlyReward!;
        // Kept apart because info.UserData becomes null on release, and the payload's own reset is
        // checked at the end.
        var payload = (GoldWorldFlyWaitUserDataInfo)info.UserData!;
        m_Manager.OpenFlyGold(info);
        // A first opening holds the clock: 30 seconds is twice the 15 allowed, yet CurrentTime
        // stays 0.
        Step(30f);
        Assert.Equal((FlyState.Show, 0f), (info.FlyState, info.CurrentTime));

        m_Manager.CloseFlyGold(info);
        Step(10f);
        m_Manager.OpenFlyGold(info);
        // Once closed, the offer has used 10 of its 15 seconds and keeps counting when reopened.
        // The next 10 overrun the limit, and LeftSec stops at 0 instead of going to -5.
        Step(10f);
        Assert.Equal((FlyState.CountDownAndShow, 0f), (info.FlyState, info.LeftSec));
        Assert.False(info.IsOver);

        m_Manager.CloseFlyGold(info);
        Assert.True(info.IsOver);
        // A step of zero length is enough, as the offer is already over and the update just has to
        // collect it.
        Step(0f);

        Assert.Empty(m_Manager.FlyGoldWaitInfos);
        Assert.Equal((FlyState.Init, FlyRewardType.None), (info.FlyState, info.FlyRewardType));
        Assert.Null(info.UserData);
        Assert.Equal(0d, payload.Gold);
    }

    [Fact]
    public void Paying_goes_through_the_helper_and_releases_the_offer_once_however_often_it_is_removed()
    {
        m_Manager.SetFlyInfo(FlyRewardType.Coin);
        m_Manager.SetFlyInfo(FlyRewardType.Diamond);
        FlyGoldWaitInfo coin = m_Manager.FlyGoldWaitInfos[0];
        m_Manager.OpenFlyGold(coin);

        m_Manager.GetFlyReward(coin);
        m_Manager.RemoveFlyGold(coin);

        Assert.Equal(["offer Coin", "offer Diamond", "pay 375 Coin"], m_Helper.Journal);
        Assert.Equal(FlyRewardType.Diamond, Assert.Single(m_Manager.FlyGoldWaitInfos).FlyRewardType);
        // The pool hands the coin offer out once. If the second removal had released it again, the
        // next Acquire would return the same instance.
        Assert.Same(coin, ReferencePool.Acquire<FlyGoldWaitInfo>());
        Assert.NotSame(coin, ReferencePool.Acquire<FlyGoldWaitInfo>());
    }

    [Fact]
    public void Without_a_helper_nothing_spawns_or_pays()
    {
        var bare = new FlyGoldManager();
        bare.SetFlyInfo(FlyRewardType.Coin);
        // Ten full intervals, so an idle timer cannot explain the empty list.
        bare.Update(600f, 600f);

        Assert.Empty(bare.FlyGoldWaitInfos);
        Assert.Equal("flyGoldHelper is invalid.", Assert.Throws<VoreRuvidException>(() => bare.SetFlyGoldHelper(null!)).Message);
    }

    private void Step(float seconds)
    {
        m_Manager.Update(seconds, seconds);
    }
}
