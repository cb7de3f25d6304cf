/*
 * Sends key presses to a running game and checks which windows open and close. Every test goes
 * through Press, which plays a full key stroke with the frames the game needs to react. The
 * fixtures differ by what must be on screen first: the main window, the offline earnings window or
 * a flying pickup.
 */
using System;
using Kelo.Engine.Input;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Kelo.Game.Tests.Windows.FlyGold;
using Kelo.Game.Tests.Windows.Main;
using Kelo.Game.Tests.Windows.OffLine;
using VoreRuvid.FlyGold;
using Xunit;

namespace Kelo.Game.Tests.Windows;

public sealed class FeatureWindowKeysTests
{
    [Fact]
    public void EscClosesEveryFeatureWindowItsShortcutOpened()
    {
        var save = new MemoryPreferenceStore();
        // The saved value has to be in the store before the game is built, because the game
        // receives the store through its constructor.
        save.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        using var game = new MainWindowGame(save);
        (Key Key, Func<bool> IsOpen)[] windows =
        {
            (Key.T, static () => Lauch.UI.GetUIForm<UIStore>() != null),
            (Key.E, static () => Lauch.UI.GetUIForm<Win_Dress>() != null),
            (Key.K, static () => Lauch.UI.GetUIForm<Win_WorldSkill>() != null),
            (Key.S, static () => Lauch.UI.GetUIForm<Win_SpinWindow>() != null),
            (Key.O, static () => Lauch.UI.GetUIForm<Win_Settings>() != null),
            (Key.I, static () => Lauch.UI.GetUIForm<Win_Statistics>() != null),
        };

        foreach ((Key key, Func<bool> isOpen) in windows)
        {
            Press(game.Game, key);
            Assert.True(isOpen(), key + " opens its window");

            // All windows share one game, so each must be gone before the next shortcut is tried.
            // Closing may take several frames, hence the wait of up to a second.
            Press(game.Game, Key.Escape);
            Assert.True(game.Game.StepUntil(() => !isOpen(), 1f), "Esc closes the window of " + key);
        }

        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void LettersTypedIntoTheSettingsWindowOpenNoOtherWindow()
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        using var game = new MainWindowGame(save);
        // Press sends the key without a character, so opening the window this way adds no "o" to
        // the save name.
        Press(game.Game, Key.O);
        Win_Settings settings = Lauch.UI.GetUIForm<Win_Settings>()!;
        Assert.NotNull(settings);

        // A keyboard sends both the key and its character.
        game.Game.Host.TypeText("i");
        Press(game.Game, Key.I);

        Assert.Null(Lauch.UI.GetUIForm<Win_Statistics>());
        Assert.Equal(Win_Settings.DefaultSaveName + "i", settings.SaveName);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void EscCollectsTheOfflineEarningsAsTheCollectButtonDoes()
    {
        using var game = new OfflineGame(TimeSpan.FromMinutes(10));
        // Kept in a local because game.Window is null after closing, and the amount is still
        // needed for the comparison.
        Win_OfflineWindow window = game.Window!;
        Assert.True(window.Money > 0d);

        Press(game.Game, Key.Escape);

        Assert.True(game.Game.StepUntil(() => game.Window == null, 1f));
        Assert.Equal(game.GoldBefore + window.Money, game.Wallet.Gold, 6);
    }

    [Fact]
    public void SpaceCatchesTheFlyingPickupAndEscDeclinesItsOfferIntoTheWaitingList()
    {
        using var game = new FlyGoldGame();
        FlyGoldWaitInfo offer = game.Offer(FlyRewardType.Coin);
        // Gives the pickup time to fly in before Space tries to catch it.
        game.Game.StepSeconds(3f);

        Press(game.Game, Key.Space);
        Assert.NotNull(game.RewardWindow);
        Assert.Equal(FlyState.Show, offer.FlyState);

        Press(game.Game, Key.Escape);
        Assert.True(game.Game.StepUntil(() => game.RewardWindow == null, 1f));
        // Declining does not drop the offer: it goes from Show to CountDown, the state of offers
        // in the waiting list.
        Assert.Equal(FlyState.CountDown, offer.FlyState);
    }

    private static void Press(GameHarness game, Key key)
    {
        game.Host.KeyDown(key);
        // The key stays down for one whole frame so that the game sees it pressed. The two frames
        // after the release let the resulting window change take effect.
        game.Step();
        game.Host.KeyUp(key);
        game.Step(2);
    }
}
