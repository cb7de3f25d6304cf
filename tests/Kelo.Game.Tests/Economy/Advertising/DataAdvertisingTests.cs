/*
 * Checks when DataAdvertising pays a reward, shows an ad or skips it, with FakeAdService as the ad
 * network. Start loads an EconomyScene with the skill, buff and advertising modules, and a test
 * that needs saved settings fills a MemoryPreferenceStore first. The ad service and the message
 * hook are static, so they are set before each test and cleared after it. Rewards are paid
 * directly through the callback, while events reach their subscribers only when the scene steps.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Advertising;

public sealed class DataAdvertisingTests : IDisposable
{
    private readonly FakeAdService m_Ads = new();
    private readonly List<string> m_Messages = new();

    /// <summary>
    /// xUnit runs this before each test case and Dispose after it, so no ad service or message list
    /// carries over to the next.
    /// </summary>
    public DataAdvertisingTests()
    {
        DataAdvertising.AdService = m_Ads;
        DataAdvertising.ShowMessage = m_Messages.Add;
    }

    public void Dispose()
    {
        DataAdvertising.AdService = null;
        DataAdvertising.ShowMessage = null;
    }

    [Fact]
    public void With_ads_switched_off_the_reward_is_paid_at_once_with_no_ad_and_no_watch_event()
    {
        var store = new MemoryPreferenceStore();
        // Written before the scene loads, so that the module finds ads switched off when it reads
        // its settings.
        store.SetInt("<Root>.Adverstising_isNoAdd", 1);
        using EconomyScene scene = Start(store);
        int watched = 0;
        Lauch.Event.Subscribe(ShowWatchADSuccessEventArg.EventId, (_, _) => watched++);
        int paid = 0;

        Advertising(scene).ShowRewardAD(() => paid++);
        // Events are delivered on a step. Without it, the zero for the watch event below would
        // prove nothing.
        scene.Step();

        Assert.Equal(1, paid);
        Assert.Empty(m_Ads.Shown);
        Assert.Equal(0, watched);
        Assert.Empty(m_Messages);
    }

    [Fact]
    public void Without_the_boost_module_ads_are_not_skipped()
    {
        using EconomyScene scene = new EconomyScene().Load(nameof(DataAdvertising));
        m_Ads.IsRewardedReady = true;

        // DataBuff is not loaded here, so no boost can be asked for. The answer must then be
        // false, and the ad is shown.
        Assert.False(Advertising(scene).CanPassAdvertising());
        Advertising(scene).ShowRewardAD(static () => { }, "Boost");

        Assert.Equal(new[] { "Rewarded:Boost" }, m_Ads.Shown);
    }

    [Fact]
    public void A_ready_ad_pays_only_when_watched_to_the_end_and_then_fires_the_watch_event()
    {
        using EconomyScene scene = Start();
        m_Ads.IsRewardedReady = true;
        var watched = new List<string>();
        Lauch.Event.Subscribe(ShowWatchADSuccessEventArg.EventId, (_, e) => watched.Add(((ShowWatchADSuccessEventArg)e).AdType + ":" + ((ShowWatchADSuccessEventArg)e).AdvertisingType));
        int paid = 0;

        Advertising(scene).ShowRewardAD(() => paid++, "Boost");
        Assert.Equal(new[] { "Rewarded:Boost" }, m_Ads.Shown);
        Assert.Equal(0, paid);
        // An ad closed early goes through the failure callback: no payment, and no event even
        // after a step.
        m_Ads.Finish(watched: false);
        scene.Step();
        Assert.Equal(0, paid);
        Assert.Empty(watched);

        Advertising(scene).ShowRewardAD(() => paid++, "Boost");
        m_Ads.Finish(watched: true);
        // The payment is already there before the step, the event only after it.
        Assert.Equal(1, paid);
        scene.Step();
        Assert.Equal(new[] { "Boost:Reward" }, watched);
    }

    [Fact]
    public void No_ready_ad_shows_the_wait_message_and_pays_nothing()
    {
        using EconomyScene scene = Start();
        int paid = 0;

        Advertising(scene).ShowRewardAD(() => paid++);

        // FakeAdService starts with no rewarded ad ready, so the request ends in the message
        // instead of an ad.
        Assert.Equal(new[] { "Please Wait,AD not ready" }, m_Messages);
        Assert.Equal(0, paid);
        Assert.Empty(m_Ads.Shown);
    }

    [Fact]
    public void A_must_show_ad_is_shown_even_with_ads_switched_off()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("<Root>.Adverstising_isNoAdd", 1);
        using EconomyScene scene = Start(store);
        m_Ads.IsRewardedReady = true;

        // The leading true forces the ad past the switch that otherwise pays at once. The reward
        // callback may be null.
        Advertising(scene).ShowRewardAD(true, null, "anyType");

        Assert.Equal(new[] { "Rewarded:anyType" }, m_Ads.Shown);
    }

    [Fact]
    public void The_spin_kind_counts_its_daily_uses_and_other_kinds_count_nothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("<Root>.Adverstising_isNoAdd", 1);
        using EconomyScene scene = Start(store);
        DataAdvertising ads = Advertising(scene);

        // With ads switched off each request succeeds at once, so two spin requests count 2 of 10,
        // and the third, of another kind, leaves that unchanged. The count is saved under the
        // kind's name followed by Count.
        ads.ShowRewardAD(null, "Kelo_SpinCountADKey");
        ads.ShowRewardAD(null, "Kelo_SpinCountADKey");
        ads.ShowRewardAD(null, "anyType");

        Assert.Equal("2/10", ads.SpinCountAD!.ToString());
        Assert.Equal(2, store.GetInt("<Root>.Adverstising_Kelo_SpinCountADKeyCount"));
    }

    /// <summary>
    /// The cases lie on both sides of midnight: 13.9 hours after the start is still the same day,
    /// 14.1 hours is the next. Going back 30 hours also lands on another date, so a clock set back
    /// restarts the count too.
    /// </summary>
    [Theory]
    [InlineData(13.9, 2)]
    [InlineData(14.1, 0)]
    [InlineData(-30.0, 0)]
    public void The_spin_counter_keeps_its_uses_on_the_same_day_and_restarts_on_another(double hoursLater, int expectedUses)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("<Root>.Adverstising_isNoAdd", 1);
        // The first scene is closed before the next opens on the same store, so the uses can only
        // come from what was saved.
        using (EconomyScene first = Start(store))
        {
            Advertising(first).ShowRewardAD(null, "Kelo_SpinCountADKey");
            Advertising(first).ShowRewardAD(null, "Kelo_SpinCountADKey");
        }

        using EconomyScene next = new EconomyScene(store, EconomyScene.Start.AddHours(hoursLater)).Load(nameof(DataWordlSkill), nameof(DataBuff), nameof(DataAdvertising));

        Assert.Equal(expectedUses, Advertising(next).SpinCountAD!.CurrentCount.Value);
        Assert.Equal(10 - expectedUses, Advertising(next).SpinCountAD!.LeftCount);
    }

    [Fact]
    public void With_the_NoAD_boost_running_interstitials_are_skipped_but_the_pacing_still_restarts()
    {
        using EconomyScene scene = Start();
        scene.Get<DataBuff>().AddBuffTime("NoAD", 600f);
        DataAdvertising ads = Advertising(scene);
        ads.InitAutoShowADInfo(true, 3, false, 0f, false, 0f);
        // 2 stays below the limit of 3, so setting it shows no ad by itself. Both values are
        // non-zero to make the restart visible.
        ads.PressButtonCount = 2;
        ads.CurrentNoTouchTime = 4f;

        Assert.True(ads.CanPassAdvertising());
        ads.ShowInterstitialAD();

        Assert.Empty(m_Ads.Shown);
        Assert.Equal(0, ads.PressButtonCount);
        Assert.Equal(0f, ads.CurrentNoTouchTime);

        // One second past the 600 s boost, the same call shows the interstitial.
        scene.Clock.Advance(TimeSpan.FromSeconds(601));
        Assert.False(ads.CanPassAdvertising());
        ads.ShowInterstitialAD();
        Assert.Equal(new[] { "Interstitial" }, m_Ads.Shown);
    }

    [Fact]
    public void The_fifth_bound_button_press_shows_an_interstitial_and_restarts_the_count()
    {
        using EconomyScene scene = Start();
        DataAdvertising ads = Advertising(scene);
        ads.InitAutoShowADInfo(true, 5, false, 0f, false, 0f);

        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Goes through the hook that bound buttons call. The fifth press reaches the limit,
            // shows the ad and sets the count to 0, so 5 is never read back and the sixth press
            // gives 1.
            Kelo.Game.UI.Binding.UIButtonHooks.AddPressButtonCount!();
            counts.Add(ads.PressButtonCount);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, counts);
        Assert.Equal(new[] { "Interstitial" }, m_Ads.Shown);
    }

    [Fact]
    public void Presses_are_not_counted_after_loading_because_the_press_switch_is_off()
    {
        using EconomyScene scene = Start();
        DataAdvertising ads = Advertising(scene);

        // While the press switch is off the setter keeps the count at 0, whether it is raised by
        // one or set to 9.
        ads.PressButtonCount++;
        ads.PressButtonCount = 9;

        Assert.Equal(0, ads.PressButtonCount);
        Assert.Empty(m_Ads.Shown);
    }

    [Fact]
    public void Time_without_touches_shows_an_interstitial_once_it_reaches_the_limit()
    {
        using EconomyScene scene = Start();
        DataAdvertising ads = Advertising(scene);
        ads.InitAutoShowADInfo(false, 0, true, 0.5f, false, 0f);

        // At about 1/60 s a step, 30 steps come just up to the 0.5 s limit and two more pass it.
        // The time then restarts, so only a step or two can be left on it.
        scene.Step(30);
        Assert.Empty(m_Ads.Shown);
        scene.Step(2);

        Assert.Equal(new[] { "Interstitial" }, m_Ads.Shown);
        Assert.True(ads.CurrentNoTouchTime < 0.05f);
    }

    [Fact]
    public void A_loaded_rewarded_ad_is_announced_and_shows_the_ad_ready_objects()
    {
        using EconomyScene scene = Start();
        var announced = new List<AdvertisingType>();
        Lauch.Event.Subscribe(ShowAdvertisingLoadSuccessArg.EventId, (_, e) => announced.Add(((ShowAdvertisingLoadSuccessArg)e).AdvertisingType));
        Node button = scene.Scene.CreateNode("AdButton");
        Node view = scene.Scene.CreateNode("AdReady");
        // The view is inactive while its component is added, so ADShowList is filled before the
        // component is enabled. Enabling it then hides the button, as no ad is ready.
        view.SetActive(false);
        view.AddComponent<AdReadyShowComponent>().ADShowList = new[] { button };
        view.SetActive(true);
        Assert.False(button.ActiveSelf);

        m_Ads.Load();
        Assert.False(button.ActiveSelf);
        scene.Step();

        Assert.Equal(new[] { AdvertisingType.Reward }, announced);
        Assert.True(button.ActiveSelf);

        // Once disabled the view no longer follows the notification.
        view.SetActive(false);
        m_Ads.IsRewardedReady = false;
        m_Ads.AnnounceLoaded();
        scene.Step();
        Assert.True(button.ActiveSelf);

        // Enabling reads the readiness again, so the button now follows the false set while the
        // view was off.
        view.SetActive(true);
        Assert.False(button.ActiveSelf);
    }

    private static EconomyScene Start(MemoryPreferenceStore? store = null)
    {
        return new EconomyScene(store).Load(nameof(DataWordlSkill), nameof(DataBuff), nameof(DataAdvertising));
    }

    private static DataAdvertising Advertising(EconomyScene scene) => scene.Get<DataAdvertising>();
}
