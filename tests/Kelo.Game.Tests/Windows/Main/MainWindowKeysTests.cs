/*
 * Drives the main window by keyboard and pointer through the headless host, the way a player
 * would, and checks which window or procedure results. Press sends a full key stroke and runs the
 * frames that handle it, while clicks and pointer moves go to screen positions. Closing windows
 * need more frames than Press runs, so tests step 30 more before they look or send the next key.
 * Screen positions count Y upwards from the bottom edge.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.Storage;
using Kelo.Engine.UI;
using Kelo.Game.Windows.Main;
using VoreRuvid.Runtime;
using Xunit;

namespace Kelo.Game.Tests.Windows.Main;

public sealed class MainWindowKeysTests
{
    /// <summary>
    /// Each entry asks about one window type, because GetUIForm takes the type as a generic
    /// argument and cannot be called with a name.
    /// </summary>
    private static readonly (string Name, Func<bool> IsOpen)[] s_FeatureWindows =
    {
        (nameof(Win_SpinWindow), static () => Lauch.UI.GetUIForm<Win_SpinWindow>() != null),
        (nameof(UIStore), static () => Lauch.UI.GetUIForm<UIStore>() != null),
        (nameof(Win_Dress), static () => Lauch.UI.GetUIForm<Win_Dress>() != null),
        (nameof(Win_WorldSkill), static () => Lauch.UI.GetUIForm<Win_WorldSkill>() != null),
    };

    /// <summary>
    /// One run per key: the whole list of feature windows is checked, so a key that opened a second
    /// window as well would fail too.
    /// </summary>
    [Theory]
    [InlineData(Key.S, nameof(Win_SpinWindow))]
    [InlineData(Key.T, nameof(UIStore))]
    [InlineData(Key.E, nameof(Win_Dress))]
    [InlineData(Key.K, nameof(Win_WorldSkill))]
    public void EachShortcutOpensWhatItsButtonOpens(Key key, string window)
    {
        // The save starts in the third world, where the buttons for these features are shown; in
        // the first world they are hidden.
        using var game = new MainWindowGame(ThirdWorldReached());

        Press(game, key);

        var opened = new List<string>();
        foreach ((string name, Func<bool> isOpen) in s_FeatureWindows)
        {
            if (isOpen())
            {
                opened.Add(name);
            }
        }

        Assert.Equal(new[] { window }, opened);
    }

    [Fact]
    public void LevelNextAndBoostKeysPressTheirButtons()
    {
        using var game = new MainWindowGame();
        Press(game, Key.L);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_LevelInfo>());

        // A dimming window over the main window holds the main window's keys back.
        Press(game, Key.N);
        Assert.False(game.Game.IsIn<ProcedureShowNext>());

        // Escape closes the level window first, which gives the keys back to the main window for
        // the B and N presses below.
        Press(game, Key.Escape);
        game.Game.Step(30);
        Assert.Null(Lauch.UI.GetUIForm<Win_LevelInfo>());

        // The boost button appears only once a rewarded ad is ready, so its key is not tried
        // before then.
        Assert.True(game.Game.StepUntil(() => game.Bind.btnBoost!.ActiveSelf, 10f));
        Press(game, Key.B);
        Assert.True(game.Game.StepUntil(() => Lauch.Buff.CheckActive(nameof(BuffType.Boost)), 15f));
        game.Game.Step(30);

        Press(game, Key.N);
        Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProcedureShowNext>(), 1f));
    }

    [Fact]
    public void AClickOnTheDimmedBackgroundClosesTheWindowLikeItsCloseButton()
    {
        using var game = new MainWindowGame();
        Press(game, Key.L);
        Assert.NotNull(Lauch.UI.GetUIForm<Win_LevelInfo>());

        // Top left corner: outside the level window's card, on the dimmed background.
        game.Game.Host.Click(new System.Numerics.Vector2(6f, GameHarnessHeight - 6f));
        game.Game.Step(30);

        Assert.Null(Lauch.UI.GetUIForm<Win_LevelInfo>());
    }

    [Fact]
    public void EscWithNothingToCloseOffersToQuitAndASecondEscQuits()
    {
        using var game = new MainWindowGame();

        Press(game, Key.Escape);
        Assert.NotNull(Lauch.UI.GetUIForm<UIMessage>());
        Assert.False(game.Game.Scene.QuitRequested);

        // Waiting past QuitWindow lets the first Esc lapse. The next one therefore counts as a
        // first press again, and only the third, which follows at once, quits.
        game.Game.StepSeconds(MainWindowShortcuts.QuitWindow + 0.5f);
        Press(game, Key.Escape);
        Assert.False(game.Game.Scene.QuitRequested);

        Press(game, Key.Escape);
        Assert.True(game.Game.Scene.QuitRequested);
    }

    [Fact]
    public void EnterPressesTheTopmostWindowsDefaultButtonAndShortcutsNeedNoModifier()
    {
        using var game = new MainWindowGame();
        Press(game, Key.L);
        Win_LevelInfo level = Lauch.UI.GetUIForm<Win_LevelInfo>()!;
        WindowInfo info = level.Node.GetComponent<WindowInfo>()!;
        string? kept = info.defaultButton;
        // Enter is pointed at the close button because closing is easy to observe. The finally
        // block puts the old value back even when an assertion throws.
        info.defaultButton = info.closeButton;
        try
        {
            Press(game, Key.Enter);
            game.Game.Step(30);
            Assert.Null(Lauch.UI.GetUIForm<Win_LevelInfo>());
        }
        finally
        {
            info.defaultButton = kept;
        }

        // Control is held down by hand around Press, so L arrives with a modifier and must not
        // open the window.
        game.Game.Host.KeyDown(Key.LeftControl);
        Press(game, Key.L);
        game.Game.Host.KeyUp(Key.LeftControl);
        game.Game.Step();
        Assert.Null(Lauch.UI.GetUIForm<Win_LevelInfo>());
    }

    [Fact]
    public void TheNextWorldSheetGoesBackOnEscAndOnAClickAboveIt()
    {
        using var game = new MainWindowGame();
        // The first round goes back with Esc, the second with a click near the top edge, above the
        // sheet. Running both in one game also shows that the sheet can be opened again after it
        // was dismissed.
        for (int round = 0; round < 2; round++)
        {
            Press(game, Key.N);
            Assert.True(game.Game.StepUntil(() => game.Game.IsIn<ProcedureShowNext>(), 1f));
            game.Game.Step(30);

            if (round == 0)
            {
                Press(game, Key.Escape);
            }
            else
            {
                game.Game.Host.Click(new System.Numerics.Vector2(270f, GameHarnessHeight - 40f));
            }

            Assert.True(game.Game.StepUntil(() => !game.Game.IsIn<ProcedureShowNext>(), 2f));
            Assert.False(game.Game.Scene.QuitRequested);
            // The Esc that closed the sheet must not also reach the quit prompt, which would have
            // opened a UIMessage.
            Assert.Null(Lauch.UI.GetUIForm<UIMessage>());
            game.Game.Step(30);
        }
    }

    [Fact]
    public void RestingThePointerOnAButtonNamesItsKey()
    {
        using var game = new MainWindowGame();
        Node tip = game.Main.Node.FindChild("ShortcutHint")!;
        Text label = tip.GetComponentInChildren<Text>(true)!;

        game.Game.Host.PointerMove(ScreenCentre(game.Bind.btnLevel!));
        game.Game.Step(2);
        Assert.True(tip.ActiveSelf);
        Assert.Equal("Upgrades [L]", label.Value);

        game.Game.Host.PointerMove(ScreenCentre(game.Bind.btnChange!));
        game.Game.Step(2);
        Assert.Equal("Next world [N]", label.Value);

        // A spot away from the buttons, so the hint has to disappear.
        game.Game.Host.PointerMove(new System.Numerics.Vector2(270f, 480f));
        game.Game.Step(2);
        Assert.False(tip.ActiveSelf);
    }

    private const float GameHarnessHeight = Support.GameHarness.ScreenHeight;

    /// <summary>
    /// The world is stored before the game is built, since the game reads its save on the way to
    /// battle.
    /// </summary>
    private static MemoryPreferenceStore ThirdWorldReached()
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(DataWorld.ClientMaxWorldIDKey, 3);
        return save;
    }

    /// <summary>
    /// Turns the centre of the node's rectangle from local to world and then to screen space, using
    /// the canvas the node belongs to. A failed projection fails the test here instead of sending
    /// the pointer to a wrong place.
    /// </summary>
    private static System.Numerics.Vector2 ScreenCentre(Node node)
    {
        RectTransform rect = node.GetComponent<RectTransform>()!;
        Assert.True(Canvas.FindCanvas(node)!.WorldToScreenPoint(rect.Transform.TransformPoint(new System.Numerics.Vector3(rect.Rect.Center, 0f)), out System.Numerics.Vector2 screen));
        return screen;
    }

    /// <summary>
    /// Holds the key for one frame and releases it, then runs two more frames so the effects reach
    /// the windows. The release matters when a test presses the same key twice, as with Esc.
    /// </summary>
    private static void Press(MainWindowGame game, Key key)
    {
        game.Game.Host.KeyDown(key);
        game.Game.Step();
        game.Game.Host.KeyUp(key);
        game.Game.Step(2);
    }
}
