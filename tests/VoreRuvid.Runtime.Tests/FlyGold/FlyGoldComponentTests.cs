/*
 * Tests the life of a fly-gold offer, from its creation by timer or by SetFlyInfo, through opening
 * and closing, to its payout or expiry. Most tests use FlyGoldRig, whose helper lets them switch
 * the ad on and off; the others build the scene themselves to check the default helper and a
 * missing one. Time passes only through Step at half a second per frame, so the frame counts are
 * the durations doubled.
 */
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.FlyGolds;

public sealed class FlyGoldComponentTests
{
    [Fact]
    public void The_default_helper_never_spawns_by_timer_but_announces_a_direct_offer()
    {
        using var runtime = new RuntimeScene();
        runtime.Host.FixedDeltaTime = 0.5f;
        FlyGoldComponent flyGold = runtime.Add<FlyGoldComponent>();
        var announced = new List<FlyGoldWaitInfo?>();
        runtime.Step();
        runtime.Event.Subscribe(ShowFlyGoldEventArgs.EventId, (_, e) => announced.Add(((ShowFlyGoldEventArgs)e).FlyGoldWaitInfo));

        // 130 frames are 65 seconds, longer than the 60 after which the rig's helper gets a
        // pickup, yet the default helper yields none.
        runtime.Step(130);
        Assert.Empty(flyGold.FlyGoldWaitInfos);
        Assert.Equal(FlyRewardType.None, flyGold.CurrentFlyRewardType);

        flyGold.SetFlyInfo(FlyRewardType.Coin);
        // Taken before the step, so the same instance can be compared with the one announced
        // during the next frame.
        FlyGoldWaitInfo info = flyGold.FlyGoldWaitInfo!;
        runtime.Step();

        Assert.Equal(new[] { info }, announced);
        Assert.Equal(FlyRewardType.Coin, flyGold.CurrentFlyRewardType);
        Assert.Equal(FlyState.Flying, info.FlyState);
        Node? helperNode = flyGold.Node.FindChild("FlyGold Helper");
        Assert.NotNull(helperNode?.GetComponent<DefaultFlyGoldHelp>());
    }

    [Fact]
    public void With_an_ad_ready_a_pickup_comes_every_minute_of_flight_free_game_time()
    {
        using FlyGoldRig rig = new();
        // The 65 seconds spent without an ad do not count towards the minute, as the next wait
        // still needs its full 120 frames.
        rig.Helper.AdReady = false;
        rig.Runtime.Step(130);
        Assert.Empty(rig.FlyGold.FlyGoldWaitInfos);

        rig.Helper.AdReady = true;
        // 119 frames give 59.5 seconds, one frame short; the single step after it reaches 60 and
        // spawns the pickup.
        rig.Runtime.Step(119);
        Assert.Null(rig.FlyGold.FlyGoldWaitInfo);
        rig.Runtime.Step();
        FlyGoldWaitInfo first = rig.FlyGold.FlyGoldWaitInfo!;
        Assert.Equal(FlyRewardType.Coin, rig.FlyGold.CurrentFlyRewardType);

        // 100 seconds with an offer outstanding add no second one, and they are not saved up
        // either: after the removal the wait again takes 119 frames plus one.
        rig.Runtime.Step(200);
        Assert.Equal(new[] { first }, rig.FlyGold.FlyGoldWaitInfos);

        rig.FlyGold.RemoveFlyGold(first);
        Assert.Equal(FlyState.Init, first.FlyState);
        rig.Runtime.Step(119);
        Assert.Empty(rig.FlyGold.FlyGoldWaitInfos);
        rig.Runtime.Step();
        Assert.Single(rig.FlyGold.FlyGoldWaitInfos);
    }

    [Fact]
    public void A_declined_offer_waits_fifteen_seconds_but_is_kept_while_reopened()
    {
        using FlyGoldRig rig = new();
        // Keeps the timer from adding pickups, so the list holds just the two offers made by hand.
        rig.Helper.AdReady = false;
        rig.FlyGold.SetFlyInfo(FlyRewardType.Coin);
        rig.FlyGold.SetFlyInfo(FlyRewardType.Coin);
        FlyGoldWaitInfo declined = rig.FlyGold.FlyGoldWaitInfos[0];
        FlyGoldWaitInfo reopened = rig.FlyGold.FlyGoldWaitInfos[1];
        // Both offers are opened and closed, but the second is opened again, which makes its state
        // CountDownAndShow: its time runs on while it is protected from removal.
        rig.FlyGold.OpenFlyGold(declined);
        rig.FlyGold.CloseFlyGold(declined);
        rig.FlyGold.OpenFlyGold(reopened);
        rig.FlyGold.CloseFlyGold(reopened);
        rig.FlyGold.OpenFlyGold(reopened);
        Assert.Equal(FlyState.CountDownAndShow, reopened.FlyState);

        // 29 frames are 14.5 of the helper's 15 seconds; the 30th uses them up and removes only
        // the declined offer.
        rig.Runtime.Step(29);
        Assert.Equal(2, rig.FlyGold.FlyGoldWaitInfos.Count);
        rig.Runtime.Step();
        Assert.Equal(new[] { reopened }, rig.FlyGold.FlyGoldWaitInfos);

        // Ten more seconds pass with the offer open: the time left stays at 0 instead of going
        // negative, and the offer goes on the first frame after it is closed.
        rig.Runtime.Step(20);
        Assert.Equal(0f, reopened.LeftSec);
        rig.FlyGold.CloseFlyGold(reopened);
        rig.Runtime.Step();
        Assert.Empty(rig.FlyGold.FlyGoldWaitInfos);
    }

    [Fact]
    public void Watching_the_ad_pays_through_the_helper_and_releases_the_offer()
    {
        using FlyGoldRig rig = new();
        rig.FlyGold.SetFlyInfo(FlyRewardType.Coin);
        FlyGoldWaitInfo info = rig.FlyGold.FlyGoldWaitInfo!;
        rig.FlyGold.OpenFlyGold(info);

        rig.FlyGold.GetFlyReward(info);

        // The 375 comes from the helper's GetUserData and returns through its GetFlyReward. The
        // offer is removed and reset within the call, without a step.
        Assert.Equal(new[] { 375d }, rig.Helper.Paid);
        Assert.Empty(rig.FlyGold.FlyGoldWaitInfos);
        Assert.Equal(FlyState.Init, info.FlyState);
        Assert.Null(info.UserData);
    }

    [Fact]
    public void An_unknown_helper_type_is_reported_and_leaves_the_module_without_a_helper()
    {
        using var runtime = new RuntimeScene();
        FlyGoldComponent flyGold = runtime.Add<FlyGoldComponent>();
        // Set before the first step, because the helper is created from this name during that
        // frame. Without a helper, SetFlyInfo adds no offer.
        flyGold.FlyGoldHelperTypeName = "Nowhere.NoHelper";

        runtime.Step();
        flyGold.SetFlyInfo(FlyRewardType.Coin);

        Assert.True(runtime.EngineLog.Contains("Warning", "Can not find helper type 'Nowhere.NoHelper'."));
        Assert.True(runtime.EngineLog.Contains("Error", "Can not create flyGoldHelper."));
        Assert.Empty(flyGold.FlyGoldWaitInfos);
    }
}
