/*
 * Checks the tutorial hands that GuideFingers.ShowOpenSteps creates in a StationGame. Each test
 * prepares the progress first, opens the steps, and finds a hand by its GuideType through Hand. It
 * then steps or taps the game and compares the hand's followed node, offset and canvas position
 * with the expected target.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.World.Stations;

/// <summary>The tutorial hands over the real scene: when they show, what they point at, and when they go.</summary>
public sealed class FingerTests
{
    [Fact]
    public void TheUnlockHandWaitsForAWaitingCustomerThenPointsAtTheRedPointThenAtTheUnlockButton()
    {
        using var s = new StationGame();
        GuideFingers.ShowOpenSteps();
        FingerEntity hand = Hand(GuideType.UnlockProduce);
        s.Game.Step(2);
        // The price is already covered here, so this shows that having the gold does not by itself
        // make the hand point.
        Assert.True(s.Game.Wallet.CheckEnoughCount(PrizeType.Gold, 5d));
        Assert.False(hand.IsPointing);

        Assert.True(s.Game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitGetItem) != null, 90f));
        s.Game.Step();
        Node redPoint = StationGame.Bind(s.Station(0)).UnlockUpTip!;
        Assert.True(hand.IsPointing);
        Assert.Same(redPoint, hand.FollowNode);
        Assert.Equal(new Vector2(10f, -10f), hand.OffSet);
        AssertOnTarget(hand, s.Game.Scene.MainCamera!, redPoint);

        s.Tap(redPoint);
        ProduceUnlocUIEntity panel = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>()!;
        s.Game.Step(2);
        // The same hand entity is retargeted when the panel opens, with an offset of its own for
        // the button.
        Assert.Same(panel.BindMonBehaviour!.btn_unlock!.Node, hand.FollowNode);
        Assert.Equal(new Vector2(40f, 0f), hand.OffSet);

        s.Game.StepSeconds(0.3f);
        s.Tap(panel.BindMonBehaviour.btn_unlock.Node);
        Assert.False(hand.Available);
        Assert.Null(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.UnlockProduce));
    }

    [Fact]
    public void TheBoxHandFollowsTheBoxAsTheCameraMovesAndGoesWhenTheBoxOpens()
    {
        using var s = new StationGame();
        s.Info(0).UnlockProduce(false);
        GuideFingers.ShowOpenSteps();
        s.Game.Step(2);
        FingerEntity hand = Hand(GuideType.UnlockProduceBox);
        BoxEntity box = Lauch.Entity.GetEntity<BoxEntity>(b => b.Data?.BoxUnlockInfo is ProduceSeatInfo)!;
        Assert.Same(box.Node, hand.FollowNode);
        Camera camera = s.Game.Scene.MainCamera!;
        AssertOnTarget(hand, camera, box.Node);
        Vector2 before = hand.AnchoredPosition;

        Lauch.CameraAssist.SetMoveNode(box.Transform.Position + new Vector3(3f, 0f, 0f));
        s.Game.StepSeconds(1f);
        // Proves that the camera move really shifted the hand; otherwise the position check below
        // could pass with nothing having moved.
        Assert.NotEqual(before, hand.AnchoredPosition);
        AssertOnTarget(hand, camera, box.Node);

        s.Game.Tap(s.Game.ScreenPointOf(box.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f))));
        Assert.False(hand.Available);
    }

    [Fact]
    public void NoHandIsMadeForAStepAlreadyDone()
    {
        using var s = new StationGame();
        // The step must be marked done before the hands are created. The second assertion shows
        // that the call still made a hand for another step.
        Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.LevelProduce);
        GuideFingers.ShowOpenSteps();

        Assert.Null(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.LevelProduce));
        Assert.NotNull(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.UnlockHireBox));
    }

    private static FingerEntity Hand(GuideType step)
    {
        // A missing hand comes back as null despite the non-null return type, and the test then
        // fails where it first uses it.
        return Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == step)!;
    }

    /// <summary>
    /// Recomputes where the hand belongs: world position to screen point, then to the local space
    /// of the hand's parent, plus the offset. A target at local (100, 50) with offset (10, -10)
    /// must give (110, 40), compared to two decimals.
    /// </summary>
    private static void AssertOnTarget(FingerEntity hand, Camera camera, Node target)
    {
        Vector3 screen = camera.WorldToScreenPoint(target.Transform.Position);
        RectTransform parent = hand.Node.Parent!.GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), UIComponent.UICamera, out Vector2 local));
        Vector2 expected = local + hand.OffSet;
        Assert.Equal(expected.X, hand.AnchoredPosition.X, 2);
        Assert.Equal(expected.Y, hand.AnchoredPosition.Y, 2);
    }
}
