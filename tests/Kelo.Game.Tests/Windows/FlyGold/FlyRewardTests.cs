/*
 * Follows the flying pickup through its life: entry, wandering, a tap, an unanswered departure and
 * replacement by a newer offer. FlyGoldGame supplies a game in battle; Offer creates an offer and
 * steps until the pickup has taken it. The tests then advance game time and compare the pickup's
 * position with the state of the offer, which are separate things: a pickup can be hidden while
 * its offer still counts as flying. Movement depends on random draws, so tests that check
 * positions fix the draws before the pickup uses them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Windows.FlyGold;

public sealed class FlyRewardTests
{
    [Fact]
    public void AFivePointPathTakesFifthsOfTheWayAndADoubleLastStep()
    {
        // With every draw at 0.25 the vertical jitter is 0.5 + 0.25 × (1.5 - 0.5) = 0.75, the
        // value expected below.
        using var game = new FlyGoldGame(draws: 0.25f);
        var path = new Vector3[5];
        FlyReward.GetMovePath(new Vector3(475f, -10f, -400f), new Vector3(-200f, 20f, -200f), path);

        // The way from 475 to -200 is 675 long, so a fifth is 135: 475, 340, 205, 70. The last
        // step covers the remaining two fifths, 270, to end on the target.
        Assert.Equal(new[] { 475f, 340f, 205f, 70f, -200f }, Array.ConvertAll(path, p => p.X));
        // The first point has its height scaled as well: -10 × 1.2 = -12. The end point is kept
        // exactly as given.
        Assert.Equal(new Vector3(475f, -12f, -400f), path[0]);
        Assert.Equal(new Vector3(-200f, 20f, -200f), path[4]);

        // Up and down around 1.2 × the start's height by 0.5 to 1.5, at the depth of every later point.
        Assert.Equal(-12f + 0.75f, path[1].Y, 4);
        Assert.Equal(-12f - 0.75f, path[2].Y, 4);
        Assert.Equal(-12f + 0.75f, path[3].Y, 4);
        Assert.Equal(FlyReward.PosZ, path[2].Z);
    }

    [Fact]
    public void ThePickupEntersFromTheRightAndWandersToTheOtherSideEverySevenSeconds()
    {
        // Draws: waypoint 0 on entry, then waypoint 2 for the first wander; the path jitter takes the rest.
        using var game = new FlyGoldGame(draws: 0f);
        FlyReward pickup = game.Pickup;
        Assert.False(pickup.Node.ActiveSelf);
        Assert.Equal(new Vector3(475f, -10f, -400f), pickup.SpawnPos);
        Assert.Equal(new[] { new Vector3(200f, 290f, -400f), new Vector3(0f, -10f, -400f), new Vector3(200f, -310f, -400f) }, pickup.PosList);

        // The source is replaced before the offer is made, because the entry draws its waypoint as
        // the pickup appears.
        game.Draw(0f);
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        Assert.True(pickup.Node.ActiveSelf);
        Assert.Same(offer, pickup.m_FlyGoldWaitInfo);
        Assert.True(pickup.nd_Gold!.ActiveSelf);
        Assert.False(pickup.nd_Speed!.ActiveSelf);
        Assert.True(pickup.Transform.LocalPosition.X > 400f, "starts off the right edge");

        // A draw of 0.9 over three waypoints gives index 2, (200, -310). The draws must be in
        // place before the entry ends, when the first wander picks its goal.
        game.Draw(0.9f, 0.5f);
        game.Game.StepSeconds(FlyReward.EnterTime - 0.1f);
        AssertNear(new Vector3(200f, 290f, -400f), pickup.Transform.LocalPosition, 5f);
        // Crosses the end of the entry, so the pickup is now just into its first wander.
        game.Game.StepSeconds(0.2f);

        // The wander starts where the entry ended, without a jump to its path's first point.
        AssertNear(new Vector3(200f, 290f, -400f), pickup.Transform.LocalPosition, 5f);

        // The first wander goes to the mirrored next waypoint in four seconds, and the next starts seven after it.
        game.Game.StepSeconds(FlyReward.ANIM_TIME + 0.1f);
        // A direction of -1 mirrors the waypoint's X, turning 200 into -200.
        Assert.Equal(-1, pickup.Dir);
        AssertNear(new Vector3(-200f, -310f, FlyReward.PosZ), pickup.Transform.LocalPosition);
        // The pickup rests at its goal for the whole wait. The further 0.3 s carries it into the
        // next wander, which flips the direction back to 1.
        game.Game.StepSeconds(FlyReward.WAIT_TIME - 0.2f);
        AssertNear(new Vector3(-200f, -310f, FlyReward.PosZ), pickup.Transform.LocalPosition);
        game.Game.StepSeconds(0.3f);
        Assert.Equal(1, pickup.Dir);
        Assert.NotEqual(new Vector3(200f, -310f, -400f), pickup.RepePos);
    }

    [Fact]
    public void TappingThePickupOpensItsRewardWindowAndHidesIt()
    {
        using var game = new FlyGoldGame();
        // Recording starts before the offer, so the single entry checked at the end counts every
        // end event of this pickup.
        List<int> ends = game.Game.Record<FlyGoldEndEventArgs, int>(FlyGoldEndEventArgs.EventId, _ => 1);
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        game.Game.StepSeconds(3f);

        game.Click(game.Pickup.Node);

        Assert.False(game.Pickup.Node.ActiveSelf);
        // The pickup lets go of the offer when tapped, and from here the reward window holds it.
        Assert.Null(game.Pickup.m_FlyGoldWaitInfo);
        Assert.Equal(FlyState.Show, offer.FlyState);
        Assert.Same(offer, game.RewardWindow!.FlyGoldWaitInfo);
        Assert.Single(ends);
    }

    [Fact]
    public void ATestOfferOpensNoWindowAndKeepsFlyingInTheBooks()
    {
        using var game = new FlyGoldGame();
        List<int> ends = game.Game.Record<FlyGoldEndEventArgs, int>(FlyGoldEndEventArgs.EventId, _ => 1);
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Test);
        Assert.True(game.Pickup.nd_Gold!.ActiveSelf);
        game.Game.StepSeconds(3f);

        game.Click(game.Pickup.Node);

        Assert.False(game.Pickup.Node.ActiveSelf);
        Assert.Null(game.RewardWindow);
        // The tap hides the pickup and raises the end event as usual, but a test offer has no
        // window to move it on, so its state stays Flying.
        Assert.Equal(FlyState.Flying, offer.FlyState);
        Assert.Single(ends);
    }

    [Fact]
    public void AnOfferMadeAfterATappedTestOfferStillOpensItsWindow()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo test = game.Offer(FlyRewardType.Test);
        game.Game.StepSeconds(3f);
        // The tapped test offer remains in the Flying state, so the next tap has to find the coin
        // offer and not just the first one flying.
        game.Click(game.Pickup.Node);
        FlyGoldWaitInfo coin = game.Offer(FlyRewardType.Coin);
        game.Game.StepSeconds(3f);

        game.OpenRewardWindow(game.Pickup.Node);

        Assert.Same(coin, game.RewardWindow!.FlyGoldWaitInfo);
        Assert.Equal(FlyState.Show, coin.FlyState);
        Assert.Equal(FlyState.Flying, test.FlyState);
    }

    [Fact]
    public void AnUntappedPickupLeavesAfterThirtySecondsAndNeverReachesTheList()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        // Stops shortly before the time limit to show that the pickup does not leave early; the
        // next 0.3 s passes the limit.
        game.Game.StepSeconds(FlyReward.REWARD_DISAPPEAR_TIME - 0.2f);
        Assert.False(game.Pickup.IsRecycle);

        game.Game.StepSeconds(0.3f);
        Assert.True(game.Pickup.IsRecycle);
        // The offer still counts as flying while the pickup is on its way out, and is released
        // only when the departure is over.
        Assert.Equal(FlyState.Flying, offer.FlyState);

        game.Game.StepSeconds(FlyReward.LeaveTime + 0.1f);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        Assert.Equal(FlyState.Init, offer.FlyState);
        Assert.False(game.Pickup.Node.ActiveSelf);
        // The pickup may leave by either side, so only the distance from the middle is checked.
        Assert.True(Math.Abs(game.Pickup.Transform.LocalPosition.X) > 400f, "left off the screen");
        Assert.Empty(game.WaitList.Views);
        Assert.Null(Lauch.Entity.GetEntity<WaitMainFlyComponentChild>(_ => true));
    }

    [Fact]
    public void AnOfferMadeWhileAnotherFliesTakesThePickupAndReleasesTheOther()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo first = game.Offer(FlyRewardType.Coin);
        FlyGoldWaitInfo second = game.Offer(FlyRewardType.Diamond);

        Assert.Same(second, game.Pickup.m_FlyGoldWaitInfo);
        Assert.Same(second, Assert.Single(game.FlyGold.FlyGoldWaitInfos));
        // Shows that the two offers are distinct objects, so the checks above cannot pass with the
        // first offer still in place.
        Assert.NotSame(first, second);
        Assert.Equal(Kelo.Game.Windows.FlyGold.FlyGoldSprites.PickupDiamond, game.Pickup.img_Gold!.Sprite);
    }

    /// <summary>
    /// Positions are sampled at whole frames, so they are compared by distance. Moments close to a
    /// moving phase pass a wider tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.5f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
    }
}
