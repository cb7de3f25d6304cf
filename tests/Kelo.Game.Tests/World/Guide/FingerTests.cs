/*
 * Drives the tutorial hands through a running game and checks which node they follow, where they
 * are drawn and when they disappear. The tests open a StationGame, call GuideFingers.ShowOpenSteps
 * to make the hands, then advance frames and tap as a player would. Hand finds the entity for a
 * guide step, and AssertOnTarget checks its geometry against the followed node. State such as
 * guide progress has to be set before ShowOpenSteps, because that call decides which hands are
 * made.
 */
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.World.Guide;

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
        // Gold is already 5, so money is not what holds the hand back. The missing part is a
        // customer in WaitGetItem, awaited below.
        Assert.True(s.Game.Wallet.CheckEnoughCount(PrizeType.Gold, 5d));
        Assert.False(hand.IsPointing);

        Assert.True(s.Game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitGetItem) != null, 90f));
        s.Game.Step();
        Node redPoint = StationGame.Bind(s.Station(0)).UnlockUpTip!;
        Assert.True(hand.IsPointing);
        Assert.Same(redPoint, hand.FollowNode);
        AssertOnTarget(hand, s.Game.Scene.MainCamera!, redPoint);

        s.Tap(redPoint);
        ProduceUnlocUIEntity panel = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>()!;
        // The same hand entity must switch from the red point to the panel's button, so no new
        // lookup is made here.
        s.Game.Step(2);
        Assert.Same(panel.BindMonBehaviour!.btn_unlock!.Node, hand.FollowNode);
        AssertOnTarget(hand, s.Game.Scene.MainCamera!, panel.BindMonBehaviour.btn_unlock.Node);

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

        // The camera is sent to a spot 3 units along X from the box. The world target stays put,
        // so a change in AnchoredPosition shows that the hand is placed again as the view moves.
        Lauch.CameraAssist.SetMoveNode(box.Transform.Position + new Vector3(3f, 0f, 0f));
        s.Game.StepSeconds(1f);
        Assert.NotEqual(before, hand.AnchoredPosition);
        AssertOnTarget(hand, camera, box.Node);

        // The tap point is worked out after the camera move, because the box now lies elsewhere on
        // the screen.
        s.Game.Tap(s.Game.ScreenPointOf(box.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f))));
        Assert.False(hand.Available);
    }

    [Fact]
    public void NoHandIsMadeForAStepAlreadyDone()
    {
        using var s = new StationGame();
        // Marking the step done has to come before ShowOpenSteps. UnlockHireBox still gets its
        // hand, so one finished step does not stop the others.
        Lauch.Data.GetData<DataGuide>().SetGuideDone(GuideType.LevelProduce);
        GuideFingers.ShowOpenSteps();

        Assert.Null(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.LevelProduce));
        Assert.NotNull(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.UnlockHireBox));
    }

    private static FingerEntity Hand(GuideType step)
    {
        return Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == step)!;
    }

    /// <summary>The fingertip rests just outside the target's rectangle, and the whole hand is off it.</summary>
    private static void AssertOnTarget(FingerEntity hand, Camera camera, Node target)
    {
        // The target goes from world to screen through the main camera, then into the local space
        // of the hand's parent through the UI camera. Only there can it be compared with
        // TargetArea, with 1 unit of slack per side.
        Vector3 screen = camera.WorldToScreenPoint(target.Transform.Position);
        RectTransform parent = hand.Node.Parent!.GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), UIComponent.UICamera, out Vector2 local));
        Rect area = hand.TargetArea;
        Assert.True(area.XMin - 1f <= local.X && local.X <= area.XMax + 1f && area.YMin - 1f <= local.Y && local.Y <= area.YMax + 1f, "target " + area + " does not hold " + local);
        Vector2 tip = hand.AnchoredPosition;
        // Distance per axis from the tip to the rectangle, 0 when the tip lies within that axis's
        // range. A tip 12 left of XMin and 16 below YMin gives sqrt(144 + 256) = 20, the largest
        // distance accepted.
        float dx = System.MathF.Max(0f, System.MathF.Max(area.XMin - tip.X, tip.X - area.XMax));
        float dy = System.MathF.Max(0f, System.MathF.Max(area.YMin - tip.Y, tip.Y - area.YMax));
        Assert.InRange(System.MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 20f);
        // An area without width skips the overlap check.
        Assert.False(hand.HandArea.Overlaps(area) && area.Width > 0f, "hand " + hand.HandArea + " covers " + area);
    }
}
