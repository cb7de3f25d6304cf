/*
 * Drives SimulatedAdService by hand through loading, showing and closing, with Tick as its only
 * source of time. Show passes callbacks that append to m_Events, so one list comparison checks
 * both which callbacks ran and their order.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;
using Xunit;

namespace Kelo.Engine.Tests.Services;

public sealed class AdServiceTests
{
    private readonly List<string> m_Events = new();

    [Fact]
    public void A_rewarded_ad_is_not_ready_until_loaded_then_completes_closes_and_reloads()
    {
        var ads = new SimulatedAdService(loadSeconds: 1f, showSeconds: 0.5f);
        ads.RewardedLoaded += () => m_Events.Add("loaded");

        Show(ads);
        Assert.Equal(new[] { "failed:AD not ready" }, m_Events);

        // Two steps of 0.6 s: the first stays short of the 1 s load, the second passes it at 1.2
        // s.
        ads.Tick(0.6f);
        Assert.False(ads.IsRewardedReady);
        ads.Tick(0.6f);
        Assert.True(ads.IsRewardedReady);

        Show(ads);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedReady);
        ads.Tick(0.5f);
        Assert.Equal(new[] { "failed:AD not ready", "loaded", "completed", "closed" }, m_Events);

        // Closing started a new load, which takes the full second again.
        ads.Tick(1f);
        Assert.True(ads.IsRewardedReady);
        Assert.Equal("loaded", m_Events[^1]);
    }

    [Fact]
    public void A_failed_or_early_closed_ad_gives_no_reward()
    {
        var ads = new SimulatedAdService(loadSeconds: 0f, showSeconds: 1f);
        ads.Tick(0.1f);
        ads.FailNextShow = true;
        Show(ads);
        // The failed show used up the loaded ad, so time has to pass before the next one can be
        // shown.
        ads.Tick(1f);
        ads.Tick(0.1f);
        Show(ads);
        ads.CloseEarly();

        Assert.Equal(new[] { "failed:The ad failed to play.", "closed", "closed" }, m_Events);
    }

    [Fact]
    public void An_interstitial_shows_only_when_ready()
    {
        var ads = new SimulatedAdService(loadSeconds: 1f, showSeconds: 0f);
        var closed = 0;
        ads.ShowInterstitial("pace", () => closed++);
        Assert.False(ads.IsShowing);
        ads.Tick(1f);
        ads.ShowInterstitial("pace", () => closed++);
        Assert.True(ads.IsShowing);
        // Even a show of zero length closes on a tick, not inside ShowInterstitial.
        ads.Tick(0.01f);
        Assert.Equal(1, closed);
    }

    private void Show(SimulatedAdService ads) =>
        ads.ShowRewarded("anyType", () => m_Events.Add("completed"), reason => m_Events.Add("failed:" + reason), () => m_Events.Add("closed"));
}
