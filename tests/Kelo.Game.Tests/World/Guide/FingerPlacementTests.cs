using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Guide;

/// <summary>
/// Every tutorial hand, through world 1's first steps and the main window's steps, at a tall and a wide
/// window: the hand points at its target from outside, never covers it (its price or caption), and stays
/// inside the window.
/// </summary>
public sealed class FingerPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void EveryHandPointsAtItsTargetFromOutsideAndStaysInTheWindow(int width, int height)
    {
        using var game = new NextWindowsGame();
        game.Game.Host.Screen.SetSize(width, height);
        GuideFingers.ShowOpenSteps();
        var seen = new HashSet<GuideType>();

        // Unlock hand on the station's red point, then on the unlock panel's button.
        Assert.True(game.Game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitGetItem) != null, 90f));
        game.Game.Step(2);
        AssertHands(seen);
        ProduceEntityChild station = game.Game.World.GetEntitiesChild<ProduceEntityChild>()[0];
        game.Game.Tap(station.BindMonBehaviour!.UnlockUpTip!);
        game.Game.StepSeconds(0.3f);
        AssertHands(seen);
        Button unlock = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>()!.BindMonBehaviour!.btn_unlock!;
        game.Game.Tap(unlock.Node);
        game.Game.Step(2);

        // The seat box, the staff box and, with gold for it, the level arrow and the level panel's button.
        AssertHands(seen);
        // Levelling a station whose seat is still boxed would earn nothing: that hand waits for the box's.
        game.SetGold(50d);
        game.Game.StepSeconds(0.3f);
        Assert.False(Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.LevelProduce)!.IsPointing);
        BoxEntity seatBox = Lauch.Entity.GetEntity<BoxEntity>(b => b.Data?.BoxUnlockInfo is ProduceSeatInfo)!;
        game.Game.Tap(game.Game.ScreenPointOf(seatBox.Transform.TransformPoint(new Vector3(0f, 0.6f, 0f))));
        game.SetGold(50d);
        game.Game.StepSeconds(0.5f);
        AssertHands(seen);
        game.Game.Tap(station.BindMonBehaviour.LevelUpTip!);
        game.Game.StepSeconds(0.3f);
        AssertHands(seen);

        // The main window's steps: the level button, the next-world button and the left column.
        game.Game.Tap(new Vector2(width * 0.5f, height * 0.6f));
        game.MaxAllStations();
        game.SetGold(1e6);
        game.Game.StepSeconds(0.5f);
        AssertHands(seen);

        // With every upgrade bought the next-world hand shows, then moves to the new-world window's button.
        VoreRuvid.DataNode.IDataNode upgrades = game.World.WorldInfo.SelfDataNode!;
        for (int i = 0; i < upgrades.ChildCount; i++)
        {
            (upgrades.GetChild(i)!.GetData() as LevelInfo)?.Complete();
        }

        game.SetGold(2e6);
        game.Game.StepSeconds(0.5f);
        AssertHands(seen);
        game.ShowNextWorld();
        game.Game.StepSeconds(0.5f);
        AssertHands(seen);

        Assert.Contains(GuideType.UnlockProduce, seen);
        Assert.Contains(GuideType.UnlockProduceBox, seen);
        Assert.Contains(GuideType.LevelProduce, seen);
        Assert.Contains(GuideType.UpgradeOnce, seen);
        Assert.Contains(GuideType.UnlockNextWorld, seen);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void AHandWhoseButtonIsUnderAnotherWindowWaitsUntilTheButtonShowsAgain()
    {
        using var game = new NextWindowsGame();
        GuideFingers.ShowOpenSteps();
        game.SetGold(1e6);
        game.Game.StepSeconds(0.5f);
        FingerEntity upgrade = Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.UpgradeOnce)!;
        Assert.True(upgrade.IsPointing);

        // The new-world sheet covers the main window's level button.
        game.ShowNextWorld();
        game.Game.StepSeconds(0.5f);
        Assert.False(upgrade.IsPointing);

        game.Click(game.UI.GetUIForm<Win_NewWorldWindow>()!.Node.FindChild("Card")!.FindChild(Win_NewWorldWindow.BackButton)!);
        game.Game.StepSeconds(0.8f);
        Assert.True(upgrade.IsPointing);
    }

    private static void AssertHands(HashSet<GuideType> seen)
    {
        foreach (FingerEntity hand in Lauch.Entity.GetEntities<FingerEntity>(f => f.IsPointing))
        {
            GuideType step = hand.Data!.GuideType;
            seen.Add(step);
            Rect view = hand.Node.Parent!.GetComponent<RectTransform>()!.Rect;
            Rect handArea = hand.HandArea;
            Rect target = hand.TargetArea;
            string what = step + ": hand " + handArea + ", target " + target + ", view " + view;
            Assert.True(handArea.XMin >= view.XMin - 0.5f && handArea.XMax <= view.XMax + 0.5f && handArea.YMin >= view.YMin - 0.5f && handArea.YMax <= view.YMax + 0.5f, what + " leaves the window");
            Assert.False(target.Width > 0f && handArea.Overlaps(target), what + " covers its target");
            Vector2 tip = hand.AnchoredPosition;
            float dx = System.MathF.Max(0f, System.MathF.Max(target.XMin - tip.X, tip.X - target.XMax));
            float dy = System.MathF.Max(0f, System.MathF.Max(target.YMin - tip.Y, tip.Y - target.YMax));
            Assert.True((dx * dx) + (dy * dy) <= 20f * 20f, what + " does not point at it");
        }
    }
}
