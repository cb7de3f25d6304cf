/*
 * Checks when a rewarded ad pays out, with the whole game running headless. The tests go through
 * Lauch.Advertising.ShowRewardAD with a callback that counts rewards, move game time on and look
 * at the ad window, the toast and the counter. The ad network needs some time before it has an ad,
 * so the tests that want one wait 3.5 seconds first. The countdown lasts 5 seconds, and the waits
 * are chosen to fall clearly before or after its end.
 */
using System.Collections.Generic;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Advertising;

public sealed class AdBreakTests
{
    [Fact]
    public void AnAdAskedForBeforeTheNetworkHasOneShowsTheWaitToastAndNoReward()
    {
        using var game = new NextWindowsGame();
        Assert.False(game.Ads.IsRewardedReady);
        int rewards = 0;

        Lauch.Advertising.ShowRewardAD(() => rewards++);

        Assert.Equal("Please Wait,AD not ready", game.UI.GetUIForm<UIMessage>()!.lb_message!.Value);
        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        // Longer than a full countdown, so a reward that came late would be counted too.
        game.Game.StepSeconds(8f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void TheRewardComesOnlyWhenTheCountdownHasRunOut()
    {
        using var game = new NextWindowsGame();
        List<string> watched = game.Game.Record<ShowWatchADSuccessEventArg, string>(ShowWatchADSuccessEventArg.EventId, e => e.AdType);
        game.Game.StepSeconds(3.5f);
        Assert.True(game.Ads.IsRewardedReady);
        int rewards = 0;

        Lauch.Advertising.ShowRewardAD(() => rewards++);
        Win_Advertising ad = game.UI.GetUIForm<Win_Advertising>()!;
        Win_AdvertisingBind bind = ad.BindMonBehaviour!;
        Assert.Equal("5", bind.lb_Countdown!.Value);
        Assert.Equal(Win_Advertising.RewardHint, bind.lb_Hint!.Value);
        Assert.True(ad.UIForm!.IsFullScreenUI);

        // Half of the 5 seconds are gone. The label rounds the remaining 2.5 up to 3, and the bar
        // stands near 0.5.
        game.Game.StepSeconds(2.5f);
        Assert.Equal("3", bind.lb_Countdown.Value);
        Assert.InRange(bind.img_Progress!.FillAmount, 0.45f, 0.55f);
        Assert.Equal(0, rewards);

        // Now 5.1 seconds have passed in all, just over the countdown.
        game.Game.StepSeconds(2.6f);
        Assert.Equal(1, rewards);
        Assert.Equal(new[] { DataAdvertising.AnyType }, watched);
        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        // The variable still refers to the closed window, so its node can be checked after the UI
        // no longer finds the form.
        Assert.False(ad.Node.ActiveSelf);
    }

    [Fact]
    public void ClosingTheBreakEarlyGrantsNothingAndAToastSaysWhy()
    {
        using var game = new NextWindowsGame();
        game.Game.StepSeconds(3.5f);
        int rewards = 0;
        Lauch.Advertising.ShowRewardAD(() => rewards++);
        Win_Advertising ad = game.UI.GetUIForm<Win_Advertising>()!;
        game.Game.StepSeconds(1f);

        // One second in, four are still to run, so this counts as closing early.
        game.Click(ad.Node.FindChild(Win_Advertising.CloseButton)!);

        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        Assert.False(game.Ads.IsShowing);
        Assert.Equal(DataAdvertising.AdClosedEarlyMessage, game.UI.GetUIForm<UIMessage>()!.lb_message!.Value);
        // Together with the first second this goes past the 5 seconds, which shows that the closed
        // countdown does not pay later.
        game.Game.StepSeconds(6f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void ABreakWatchedToTheEndShowsNoClosedEarlyToast()
    {
        using var game = new NextWindowsGame();
        game.Game.StepSeconds(3.5f);
        Lauch.Advertising.ShowRewardAD(() => { });
        game.Game.StepSeconds(5.5f);

        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        // The closing at the end takes the same window away as an early one does, so the missing
        // toast is what tells the two apart.
        Assert.Null(game.UI.GetUIForm<UIMessage>());
    }

    [Fact]
    public void WithAdsSkippedTheRewardComesAtOnceAndNoAdShows()
    {
        using var game = new NextWindowsGame(settings: new AdSettings(SkipAds: true));
        List<string> watched = game.Game.Record<ShowWatchADSuccessEventArg, string>(ShowWatchADSuccessEventArg.EventId, e => e.AdType);
        game.Game.StepSeconds(3.5f);
        int rewards = 0;

        Lauch.Advertising.ShowRewardAD(() => rewards++);

        // Checked with no time step after the call: the callback has already run.
        Assert.Equal(1, rewards);
        Assert.Null(game.UI.GetUIForm<Win_Advertising>());
        Assert.False(game.Ads.IsShowing);
        Assert.False(Lauch.Advertising.PassAdvertising);
        // Two frames give an event that was queued the chance to arrive before the list is checked
        // to be empty.
        game.Game.Step(2);
        Assert.Empty(watched);
    }
}
