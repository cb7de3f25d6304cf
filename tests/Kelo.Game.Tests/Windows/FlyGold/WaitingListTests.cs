/*
 * Covers what happens to an offer once its pickup was tapped: the reward window shows it, and it
 * is then paid or sent to the waiting list. Tests make an offer, open the window through the
 * pickup, and leave it by the close button, the ad button or a close from outside. A declined
 * offer becomes a list entry that counts down for about 15 seconds and can be tapped to open the
 * window again. EntriesShown reads the list as the player sees it.
 */
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid.FlyGold;
using Xunit;

namespace Kelo.Game.Tests.Windows.FlyGold;

public sealed class WaitingListTests
{
    [Fact]
    public void TheRewardWindowShowsTheOffersPanelTitleAmountAndDescription()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        // The amount is read from the offer and not fixed in the test, so the check holds whatever
        // the game computed for it.
        double gold = ((GoldWorldFlyWaitUserDataInfo)offer.UserData!).Gold;
        game.OpenRewardWindow(game.Pickup.Node);

        UIFlyRewardBind bind = game.RewardWindow!.BindMonBehaviour!;
        // One window carries a panel for each reward type, and only the panel that matches the
        // offer may be active.
        Assert.True(bind.Coin!.Node.ActiveSelf);
        Assert.False(bind.Diamond!.Node.ActiveSelf);
        Assert.False(bind.Speed!.Node.ActiveSelf);
        Assert.False(bind.Boost!.Node.ActiveSelf);
        Assert.False(bind.AutoCollect!.Node.ActiveSelf);
        Assert.Equal("Flying Coins", bind.Coin.title!.Value);
        Assert.Equal("Catch the parcel for a bag of gold!", bind.Coin.Desc!.Value);
        Assert.Equal(new MathSelf.BigNumber(gold).ToString(), bind.Coin.txtReward!.Value);
    }

    [Fact]
    public void ADeclinedOfferFliesIntoTheListCountsDownSlidesOutAndGoes()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Diamond);
        game.OpenRewardWindow(game.Pickup.Node);
        // An offer whose window was opened from the pickup is not in the list yet; declining puts
        // it there.
        Assert.Empty(EntriesShown(game));

        game.ClickButton(game.RewardWindow!, UIFlyReward.CloseButton);
        Assert.Null(game.RewardWindow);
        Assert.Equal(FlyState.CountDown, offer.FlyState);
        game.Game.Step(1);
        WaitMainFlyComponentChild entry = Assert.Single(EntriesShown(game));
        RectTransform rect = entry.Node.GetComponent<RectTransform>()!;
        Assert.Equal("Flying Diamonds", entry.BindMonBehaviour!.lb_Desc!.Value);
        Assert.Equal(Kelo.Game.Windows.FlyGold.FlyGoldSprites.PickupDiamond, entry.BindMonBehaviour.Image!.Sprite);

        // On its way from the middle of the screen (where its top-right corner starts): not tappable yet.
        Vector2 early = FlyGoldGame.ScreenCenter(entry.Node);
        Vector2 half = Kelo.Game.Windows.FlyGold.WaitEntryPrefab.Size * 0.36f;
        // The entry's top-right corner starts at the screen centre (270, 480), so its own centre
        // lies half its size lower on both axes. The 40 pixels allow for the movement already
        // made.
        Assert.True(Vector2.Distance(early, new Vector2(270f - half.X, 480f - half.Y)) < 40f, $"starts near the middle, at {early}");
        Assert.False(entry.Button!.Interactable);

        // Once the move is over the entry sits exactly in its slot, and only then does its button
        // accept taps.
        game.Game.StepSeconds(FlyGoldItemView.MoveTime + 0.1f);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.True(entry.Button.Interactable);
        // The time is cut to whole seconds: a little under 15 left reads "14s", and 0.1 left reads
        // "0s".
        Assert.Equal("14s", entry.BindMonBehaviour.txtLeftTime!.Value);

        // Subtracting the time already counted brings the countdown to 14.9 s, where the entry is
        // about half-way through sliding out sideways.
        game.Game.StepSeconds(14.9f - offer.CurrentTime);
        Assert.Equal("0s", entry.BindMonBehaviour.txtLeftTime.Value);
        Assert.InRange(rect.AnchoredPosition.X, 0.3f * rect.Rect.Width, 0.7f * rect.Rect.Width);

        // Passes 15 s in total. The offer is released, and its view and entry go with it.
        game.Game.StepSeconds(0.15f);
        Assert.Equal(FlyState.Init, offer.FlyState);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        Assert.Empty(game.WaitList.Views);
        Assert.Empty(EntriesShown(game));
    }

    [Fact]
    public void AReopenedOfferWaitsPastItsTimeAndTheAdStillPaysIt()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        double gold = ((GoldWorldFlyWaitUserDataInfo)offer.UserData!).Gold;
        game.OpenRewardWindow(game.Pickup.Node);
        game.ClickButton(game.RewardWindow!, UIFlyReward.CloseButton);
        game.Game.StepSeconds(2f);

        WaitMainFlyComponentChild entry = Assert.Single(EntriesShown(game));
        game.OpenRewardWindow(entry.Node);
        // Opened from the list, the offer is shown and counting at once, unlike the plain Show
        // state after tapping the pickup.
        Assert.Equal(FlyState.CountDownAndShow, offer.FlyState);
        Assert.Same(offer, game.RewardWindow!.FlyGoldWaitInfo);

        // Far longer than the countdown. The open window keeps the offer alive, and the time left
        // stops at 0 without going negative.
        game.Game.StepSeconds(20f);
        Assert.Same(offer, Assert.Single(game.FlyGold.FlyGoldWaitInfos));
        Assert.Equal(0f, offer.LeftSec);

        double before = game.Game.Wallet.Gold;
        game.ClickButton(game.RewardWindow!, UIFlyReward.AdButton);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_Advertising>());
        // Starting the ad pays nothing; the gold arrives only after the break has run its full
        // length.
        Assert.Equal(before, game.Game.Wallet.Gold);
        game.Game.StepSeconds(AdSettings.DefaultBreakSeconds + 0.5f);

        Assert.Equal(before + gold, game.Game.Wallet.Gold);
        Assert.Null(game.RewardWindow);
        Assert.Empty(game.FlyGold.FlyGoldWaitInfos);
        Assert.Empty(EntriesShown(game));
    }

    [Fact]
    public void ClosingTheRewardWindowAnyOtherWaySendsTheOfferToTheList()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        game.OpenRewardWindow(game.Pickup.Node);

        // Closes the window through the UI manager, without its close button, so the offer must be
        // handed to the list by the closing itself.
        Lauch.UI.CloseUIForm<UIFlyReward>();
        game.Game.Step(2);

        Assert.Equal(FlyState.CountDown, offer.FlyState);
        Assert.Single(EntriesShown(game));
    }

    [Fact]
    public void WithAdsSkippedTheClaimPaysAtOnce()
    {
        using var game = new FlyGoldGame(settings: new AdSettings(SkipAds: true));
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Diamond);
        // Diamond offers carry their amount in the same Gold field as coin offers.
        double gems = ((GoldWorldFlyWaitUserDataInfo)offer.UserData!).Gold;
        game.OpenRewardWindow(game.Pickup.Node);

        game.ClickButton(game.RewardWindow!, UIFlyReward.AdButton);

        // Checked straight after the click, with no time stepped for an ad. The equality also
        // relies on the wallet holding no diamonds before the claim.
        Assert.Equal(gems, game.Game.Wallet.Diamond);
        Assert.Null(game.RewardWindow);
        Assert.Equal(FlyState.Init, offer.FlyState);
    }

    private static System.Collections.Generic.List<WaitMainFlyComponentChild> EntriesShown(FlyGoldGame game)
    {
        var shown = new System.Collections.Generic.List<WaitMainFlyComponentChild>();
        foreach (FlyGoldItemView view in game.WaitList.Views)
        {
            // A view can be in the list without a child or with a hidden one. Those are skipped,
            // so the result may be shorter than Views.
            if (view.Child is { Visible: true } child)
            {
                shown.Add(child);
            }
        }

        return shown;
    }
}
