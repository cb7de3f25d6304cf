/*
 * Checks the hands that exist once the game has loaded, without the tests calling GuideFingers
 * themselves. The first test compares the hands with the guide's own key order and with the window
 * groups in s_Groups. The second marks steps done, restarts the harness and expects those hands to
 * be absent. The last follows one hand from idle to pointing and compares its drawn place with the
 * red point on screen.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Game.Tests.Support;
using Kelo.Game.Tests.Windows.Effects;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.World.Guide;

/// <summary>The tutorial hands the effects layer puts up when the game loads.</summary>
public sealed class GuideFingersTests
{
    // World steps point at the shop under the HUD; window steps at buttons of the HUD, above the coin window.
    private static readonly (GuideType Step, WindowType Group)[] s_Groups =
    {
        (GuideType.UnlockProduce, WindowType.Normal),
        (GuideType.UnlockProduceBox, WindowType.Normal),
        (GuideType.LevelProduce, WindowType.Normal),
        (GuideType.UnlockHireBox, WindowType.Normal),
        (GuideType.UpgradeOnce, WindowType.Coins),
        (GuideType.UnlockNextWorld, WindowType.Coins),
        (GuideType.OpenDressBox, WindowType.Coins),
        (GuideType.OpenDressUI, WindowType.Coins),
        (GuideType.OpenVaultUI, WindowType.Coins),
    };

    [Fact]
    public void AFreshGameHasOneHandPerStepInTheGuidesOrderEachUnderItsGroup()
    {
        using var game = new EffectsGame();
        Assert.True(game.Layer.Available);

        FingerEntity[] hands = Lauch.Entity.GetEntities<FingerEntity>();
        // The expected order comes from the guide's dictionary and not from s_Groups, so the table
        // below can be in any order. It needs one entry per step, though, as its length is the
        // expected number of hands.
        var order = new List<GuideType>(Lauch.Data.GetData<DataGuide>().GuideTypeDict.Keys);
        Assert.Equal(s_Groups.Length, hands.Length);
        for (int i = 0; i < hands.Length; i++)
        {
            Assert.Equal(order[i], hands[i].Data!.GuideType);
        }

        foreach ((GuideType step, WindowType group) in s_Groups)
        {
            // Assert.Single fails on a missing hand and on a second hand for the same step.
            FingerEntity hand = Assert.Single(hands, h => h.Data!.GuideType == step);
            Assert.Same(Lauch.UI.GetuiGroupParent(group.ToString()), hand.Node.Parent);
        }
    }

    [Fact]
    public void StepsDoneBeforeTheGameStartsGetNoHand()
    {
        var first = new GameHarness();
        first.StepUntilBattle();
        // The steps are marked done in the running first game. Restart then has to carry them into
        // the second start, where the hands are made.
        DataGuide guide = Lauch.Data.GetData<DataGuide>();
        guide.SetGuideDone(GuideType.UnlockProduce);
        guide.SetGuideDone(GuideType.OpenDressBox);
        guide.SetGuideDone(GuideType.OpenVaultUI);

        using GameHarness game = first.Restart();
        game.StepUntilBattle();

        var steps = new List<GuideType>();
        foreach (FingerEntity hand in Lauch.Entity.GetEntities<FingerEntity>())
        {
            steps.Add(hand.Data!.GuideType);
        }

        // Nine steps less the three done leaves six, still in the guide's order.
        Assert.Equal(
            new[] { GuideType.UnlockProduceBox, GuideType.LevelProduce, GuideType.UnlockHireBox, GuideType.UpgradeOnce, GuideType.UnlockNextWorld, GuideType.OpenDressUI },
            steps);
    }

    [Fact]
    public void OnAFreshGameTheUnlockHandPointsAtTheLockedStationsRedPointOnceACustomerWaits()
    {
        using var game = new EffectsGame();
        FingerEntity hand = Lauch.Entity.GetEntity<FingerEntity>(f => f.Data?.GuideType == GuideType.UnlockProduce)!;
        ProduceEntityChild station = game.Game.World.GetEntitiesChild<ProduceEntityChild>()[0];
        // The station must still be locked, since its red point for unlocking is the target
        // expected below.
        Assert.False(station.Data!.ProduceInfo!.ProduceUnlockData.IsUnlock.Value);
        game.Game.Step(2);
        Assert.False(hand.IsPointing);

        Assert.True(game.Game.StepUntil(() => Lauch.Entity.GetEntity<CustomerEntity>(c => c.State == CustomerState.WaitGetItem) != null, 90f));
        game.Game.Step();

        Node redPoint = station.BindMonBehaviour!.UnlockUpTip!;
        Assert.True(hand.IsPointing);
        Assert.Same(redPoint, hand.FollowNode);

        // The hand's tip is drawn just below the red point, where the player sees it and the hand hides none of it.
        Vector2 target = game.Game.ScreenPointOf(redPoint);
        Vector2 drawn = EffectsGame.ScreenPointOf(hand.Node);
        Assert.True(game.Game.IsOnScreen(target), "The red point is off screen at " + target);
        // The lower bound of 1 rejects a tip lying right on the red point. Screen Y grows upwards,
        // so the next check wants the smaller Y for the hand: a target at Y 400 and a tip straight
        // below at 370 are 30 apart and pass both.
        Assert.InRange(Vector2.Distance(target, drawn), 1f, 50f);
        Assert.True(drawn.Y < target.Y, "The hand's tip at " + drawn + " is not below the red point at " + target);
        Assert.Empty(game.Game.Exceptions);
    }
}
