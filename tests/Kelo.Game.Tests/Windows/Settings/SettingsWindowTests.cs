/*
 * Drives the settings window by its buttons and checks three things: the stored value, the text
 * shown, and the effect on the running game. Each test builds a SettingsGame, opens the window and
 * clicks buttons by name. Restart quits and starts a new run on the same store, so a value that
 * survives it was saved. Settings, System, Window and Bind look up the current run each time,
 * whereas nodes and texts taken earlier belong to the run they came from.
 */
using System;
using Kelo.Engine.UI;
using MathSelf;
using Xunit;

namespace Kelo.Game.Tests.Windows.Settings;

public sealed class SettingsWindowTests
{
    /// <summary>
    /// Pairs each button with a way to read what it changes. The readers are functions, not values,
    /// because they run again after the restart and must then see the new run. The frame rate is
    /// read from Lauch.Base, so that row checks the rate in force and not just the setting.
    /// </summary>
    public static TheoryData<string, Func<SettingsGame, object>> Choices => new()
    {
        { Win_Settings.SoundButton, static g => g.System.IsSound.Value },
        { Win_Settings.SoundDownButton, static g => g.Settings.EffectVolume.Value },
        { Win_Settings.MusicButton, static g => g.Settings.MusicOn.Value },
        { Win_Settings.MusicDownButton, static g => g.Settings.MusicVolume.Value },
        { Win_Settings.MusicUpButton, static g => g.Settings.MusicVolume.Value },
        { Win_Settings.VibrationButton, static g => g.System.Vibration.Value },
        { Win_Settings.NotationButton, static g => g.Settings.Notation.Value },
        { Win_Settings.UiUpButton, static g => g.Settings.UiScale.Value },
        { Win_Settings.FullscreenButton, static g => g.Settings.Fullscreen.Value },
        { Win_Settings.FrameRateButton, static g => Lauch.Base.FrameRate },
        { Win_Settings.AdsButton, static g => g.Settings.AdBreaks.Value },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_changes_when_pressed_and_is_still_there_after_a_restart(string button, Func<SettingsGame, object> value)
    {
        using var game = new SettingsGame();
        game.Open();
        object before = value(game);
        game.Click(button);
        object after = value(game);
        // Guards the rest of the test: a button that did nothing would pass every later
        // comparison.
        Assert.NotEqual(before, after);

        game.Restart();
        Assert.Equal(after, value(game));
        game.Open();
        // Read again with the window open, since building the window must not write defaults over
        // the saved value.
        Assert.Equal(after, value(game));
    }

    [Fact]
    public void The_frame_rate_button_goes_from_60_to_30_to_the_display_and_back_and_says_which()
    {
        using var game = new SettingsGame();
        game.Open();
        var seen = new System.Collections.Generic.List<(int Rate, string Caption)>();
        // Three presses make one full cycle from the starting 60, so the last entry shows it wraps
        // round.
        for (int i = 0; i < 3; i++)
        {
            game.Click(Win_Settings.FrameRateButton);
            seen.Add((Lauch.Base.FrameRate, SettingsGame.Caption(game.Bind.btnFrameRate!)));
        }

        Assert.Equal(new[] { (30, "30 fps"), (FrameRateSetting.Display, "Auto fps"), (60, "60 fps") }, seen);
    }

    [Fact]
    public void Volumes_and_the_UI_size_step_within_their_ranges_and_show_what_they_are()
    {
        using var game = new SettingsGame();
        game.Open();
        // Twelve presses have to reach the upper limit and then stay there; a step past it would
        // show in both the value and the label.
        for (int i = 0; i < 12; i++)
        {
            game.Click(Win_Settings.SoundUpButton);
            game.Click(Win_Settings.UiUpButton);
        }

        Assert.Equal(1f, game.Settings.EffectVolume.Value);
        Assert.Equal(DataSettings.MaxUiScale, game.Settings.UiScale.Value);
        Assert.Equal("100 %", game.Bind.lb_SoundVolume!.Value);
        Assert.Equal("150 %", game.Bind.lb_UiScale!.Value);
        // The same number of presses has to cross the whole range downwards, from 100 % to 0 % for
        // sound and from 150 % to 90 % for the UI size.
        for (int i = 0; i < 12; i++)
        {
            game.Click(Win_Settings.SoundDownButton);
            game.Click(Win_Settings.UiDownButton);
        }

        Assert.Equal(0f, game.Settings.EffectVolume.Value);
        Assert.Equal(DataSettings.MinUiScale, game.Settings.UiScale.Value);
        Assert.Equal("0 %", game.Bind.lb_SoundVolume!.Value);
        Assert.Equal("90 %", game.Bind.lb_UiScale!.Value);
    }

    [Fact]
    public void Scientific_notation_rewrites_the_coin_counter_at_once()
    {
        using var game = new SettingsGame();
        // Tops the balance up to 1.5e15, which the default notation writes as 1.5aa.
        game.Game.Wallet.AddGold(1.5e15 - game.Game.Wallet.Gold);
        game.Game.Step(2);
        // Fetched before the switch, so the check below is on the same text component already on
        // screen.
        Text coins = Lauch.UI.GetUIForm<Win_CoinWindow>()!.BindMonBehaviour!.TxtCoin!;
        Assert.Equal("1.5aa", coins.Value);

        game.Open();
        game.Click(Win_Settings.NotationButton);
        Assert.Equal(BigNumberNotation.Scientific, BigNumber.Notation);
        Assert.Equal("1.5e15", coins.Value);
        // The button's caption is itself a sample number written in the chosen notation.
        Assert.Equal("1.23e6", SettingsGame.Caption(game.Bind.btnNotation!));

        game.Restart();
        // The counter is looked up again because the earlier text belongs to the run that ended.
        Assert.Equal("1.5e15", Lauch.UI.GetUIForm<Win_CoinWindow>()!.BindMonBehaviour!.TxtCoin!.Value);
    }

    [Fact]
    public void The_UI_size_scales_the_HUD_where_there_is_room_and_windows_keep_fitting()
    {
        using var game = new SettingsGame();
        Win_Settings window = game.Open();
        Canvas modal = Canvas.FindCanvas(window.Node)!;
        Canvas hud = Canvas.FindCanvas(Lauch.UI.GetUIForm<Win_MainWindow>()!.Node)!;
        Canvas coins = Canvas.FindCanvas(Lauch.UI.GetUIForm<Win_CoinWindow>()!.Node)!;
        // The HUD's factor at the starting size of 100; later factors are compared with it.
        float designed = hud.ScaleFactor;
        game.Click(Win_Settings.UiUpButton);
        game.Game.Step(1);

        // The portrait window is as narrow as the design: a larger HUD would crowd it, so it stays.
        Assert.Equal(designed, hud.ScaleFactor, 3);
        // The up press did count in the setting even though the HUD stayed put, so the first press
        // down takes it back and the second reaches 90, hence the factor of 0.9.
        game.Click(Win_Settings.UiDownButton);
        game.Click(Win_Settings.UiDownButton);
        game.Game.Step(1);
        Assert.Equal(designed * 0.9f, hud.ScaleFactor, 3);

        // A landscape window has room to the sides.
        game.Game.Host.Screen.SetSize(1600, 900);
        // Set directly as a percentage instead of by clicks; the frames that follow let the
        // canvases take up both the new screen size and the new scale.
        game.Settings.UiScale.Value = 120;
        game.Game.Step(2);
        // About 0.675 for a screen 900 high. At 120 the HUD and coin canvases go to about 0.810,
        // while the settings window's canvas stays at 0.675 so that the window still fits.
        float fitted = 900f / 1334f;
        Assert.Equal(fitted * 1.2f, hud.ScaleFactor, 3);
        Assert.Equal(fitted * 1.2f, coins.ScaleFactor, 3);
        Assert.Equal(fitted, modal.ScaleFactor, 3);
    }

    [Fact]
    public void Fullscreen_is_asked_of_the_window_host_and_a_change_the_host_made_is_kept()
    {
        using var game = new SettingsGame();
        game.Open();
        game.Click(Win_Settings.FullscreenButton);
        // Taking the request also clears it, which the null check at the end relies on.
        Assert.True(game.Game.Scene.Screen.TakeFullscreenRequest());

        // The window left fullscreen on its own (F11): the setting follows.
        game.Game.Scene.Screen.IsFullscreen = true;
        game.Game.Step(2);
        game.Game.Scene.Screen.IsFullscreen = false;
        game.Game.Step(2);
        Assert.False(game.Settings.Fullscreen.Value);
        // Following the host must not send a new request back, or the two would undo each other.
        Assert.Null(game.Game.Scene.Screen.TakeFullscreenRequest());
    }

    [Fact]
    public void The_fullscreen_switch_follows_a_change_the_host_made_while_the_window_is_open()
    {
        using var game = new SettingsGame();
        game.Open();
        Assert.Equal("Off", SettingsGame.Caption(game.Bind.btnFullscreen!));

        // No button is pressed here: the host's state alone has to move both the setting and the
        // caption.
        game.Game.Scene.Screen.IsFullscreen = true;
        game.Game.Step(2);
        Assert.True(game.Settings.Fullscreen.Value);
        Assert.Equal("On", SettingsGame.Caption(game.Bind.btnFullscreen!));

        game.Game.Scene.Screen.IsFullscreen = false;
        game.Game.Step(2);
        Assert.Equal("Off", SettingsGame.Caption(game.Bind.btnFullscreen!));
    }

    [Fact]
    public void Ad_breaks_off_grants_rewards_at_once_and_on_again_shows_the_ad()
    {
        using var game = new SettingsGame();
        game.Open();
        // False means a reward has to wait for an ad; true means it is granted without one.
        Assert.False(Lauch.Advertising.CanPassAdvertising());
        game.Click(Win_Settings.AdsButton);
        Assert.True(Lauch.Advertising.CanPassAdvertising());
        game.Click(Win_Settings.AdsButton);
        Assert.False(Lauch.Advertising.CanPassAdvertising());
    }

    [Fact]
    public void Without_ads_for_the_run_the_switch_says_so_and_cannot_turn_them_on()
    {
        // The argument is SkipAds, which applies to this run only.
        using var game = new SettingsGame(ads: new AdSettings(true));
        game.Open();
        Assert.True(Lauch.Advertising.CanPassAdvertising());
        Assert.False(game.Bind.btnAds!.Interactable);
        Assert.Equal("Off (--no-ads)", SettingsGame.Caption(game.Bind.btnAds));
        // The saved choice stays on although the run has no ads, so a later run without the option
        // shows ad breaks again.
        Assert.True(game.Settings.AdBreaks.Value);
    }

    [Fact]
    public void A_saved_value_out_of_range_falls_back_to_its_default_with_a_warning()
    {
        var store = new Kelo.Engine.Storage.MemoryPreferenceStore();
        // Written before the game is built, because the settings are read from the store at start.
        store.SetInt(DataSettings.UiScaleKey, 400);
        // NaN compares false with any bound, so a check that only looks for values below or above
        // the range would miss it.
        store.SetFloat(DataSettings.MusicVolumeKey, float.NaN);
        using var game = new SettingsGame(store);
        // 400 goes to the default of 100 and is not clamped to the maximum of 150.
        Assert.Equal(100, game.Settings.UiScale.Value);
        Assert.Equal(DataSettings.DefaultMusicVolume, game.Settings.MusicVolume.Value);
        Assert.Contains("out of range", game.Game.Log.ToString(), StringComparison.Ordinal);
    }
}
