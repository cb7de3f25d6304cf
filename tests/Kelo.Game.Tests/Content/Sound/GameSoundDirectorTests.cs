/*
 * Runs the game through SettingsGame and counts the sounds that its recording audio service
 * receives. Each test changes game data or clicks a button, steps the game so that the sound can
 * follow, and then reads the count for a sound name. Counts add up over a test, so the order of
 * its steps matters. The tests cover the sound of each event, the gap between repeats, the sound
 * and music settings, and the ticks of the wheel.
 */
using Kelo.Game.Content.Sound;
using Kelo.Game.Tests.Windows.Settings;
using Xunit;

namespace Kelo.Game.Tests.Content.Sound;

public sealed class GameSoundDirectorTests
{
    [Fact]
    public void Each_game_event_plays_its_sound_in_the_effects_group()
    {
        using var game = new SettingsGame();
        RecordingAudioService audio = game.Audio;

        game.Game.Wallet.AddGold(10d);
        game.Game.Step(2);
        Assert.Equal(1, audio.EffectCount(SoundNames.Coin));

        // Spending must stay silent, so the count remains at the one clink from the gain above.
        // Twenty steps give a late sound time to show up.
        game.Game.Wallet.AddGold(-5d);
        game.Game.Step(20);
        Assert.Equal(1, audio.EffectCount(SoundNames.Coin));

        LevelInfo level = FirstLevel(game);
        level.Complete();
        game.Game.Step(2);
        Assert.Equal(1, audio.EffectCount(SoundNames.LevelUp));

        ProduceInfo station = game.Game.DataWorld.WorldInfo.GetProduceInfo(1)!;
        // The station has to start locked, or setting the value to true would change nothing and
        // the sound below would prove nothing.
        Assert.False(station.ProduceUnlockData.IsUnlock.Value);
        station.ProduceUnlockData.IsUnlock.Value = true;
        game.Game.Step(2);
        Assert.Equal(1, audio.EffectCount(SoundNames.Unlock));

        DataDress dress = Lauch.Data.GetData<DataDress>();
        dress.SmallBoxCount.Value = 1;
        dress.UseSmallBox();
        game.Game.Step(2);
        Assert.Equal(1, audio.EffectCount(SoundNames.Box));

        // The box's opening window dims the screen; the cog is pressed once it has gone.
        Lauch.UI.CloseUIForm<Win_BoxInfo>();
        game.Game.Step(20);
        // The steps before this one drove the data directly, so opening the settings is the only
        // tap counted.
        game.Open();
        Assert.Equal(1, audio.EffectCount(SoundNames.Tap));

        game.Game.DataWorld.UnlockNextWorld();
        game.Game.Step(2);
        Assert.Equal(1, audio.EffectCount(SoundNames.Fanfare));
    }

    [Fact]
    public void A_shower_of_coins_in_one_frame_is_one_clink_and_the_next_comes_after_the_gap()
    {
        using var game = new SettingsGame();
        // No step runs between these gains, so the game meets all twenty together.
        for (int i = 0; i < 20; i++)
        {
            game.Game.Wallet.AddGold(1d);
        }

        game.Game.Step(2);
        Assert.Equal(1, game.Audio.EffectCount(SoundNames.Coin));

        // The extra 0.05 seconds puts the next coin clearly past the gap instead of on its edge.
        game.Game.StepSeconds((float)GameSoundDirector.MinimumGap(SoundNames.Coin) + 0.05f);
        game.Game.Wallet.AddGold(1d);
        game.Game.Step(2);
        Assert.Equal(2, game.Audio.EffectCount(SoundNames.Coin));
    }

    [Fact]
    public void With_sound_switched_off_no_effect_plays_and_the_group_is_muted()
    {
        using var game = new SettingsGame();
        game.System.SetSound(false);
        // Lets the switch take effect before the events that would otherwise make a sound.
        game.Game.Step(2);
        game.Game.Wallet.AddGold(10d);
        FirstLevel(game).Complete();
        game.Game.Step(2);

        Assert.Equal(0, game.Audio.EffectCount(SoundNames.Coin));
        Assert.Equal(0, game.Audio.EffectCount(SoundNames.LevelUp));
        Assert.True(game.Audio.IsGroupMuted(SoundNames.EffectGroup));
    }

    [Fact]
    public void The_music_loops_in_its_group_while_music_is_on_at_the_saved_volumes()
    {
        using var game = new SettingsGame();
        Assert.Contains((SoundNames.Music, SoundNames.MusicGroup, true), game.Audio.Played);
        Assert.Equal(DataSettings.DefaultMusicVolume, game.Audio.Volumes[SoundNames.MusicGroup]);
        Assert.Equal(1f, game.Audio.Volumes[SoundNames.EffectGroup]);

        game.Settings.MusicOn.Value = false;
        game.Settings.EffectVolume.Value = 0.3f;
        game.Game.Step(2);
        Assert.Equal(0.3f, game.Audio.Volumes[SoundNames.EffectGroup]);

        // The first run did play the music, so the check below needs a record of played sounds
        // that starts afresh with the restart. The volume must come back from the saved settings.
        game.Restart();
        Assert.DoesNotContain((SoundNames.Music, SoundNames.MusicGroup, true), game.Audio.Played);
        Assert.Equal(0.3f, game.Audio.Volumes[SoundNames.EffectGroup]);
    }

    [Fact]
    public void The_wheel_ticks_at_each_segment_it_passes_and_the_ticks_slow_down_with_it()
    {
        using var game = new SettingsGame(ads: new AdSettings(true));
        Win_MainWindowBind main = Lauch.UI.GetUIForm<Win_MainWindow>()!.BindMonBehaviour!;
        game.Click(main.addBtnListenerList.Find(static b => b!.Node.Name == "btnSpin")!.Node);
        game.Game.Step(20);
        Win_SpinWindow wheel = Lauch.UI.GetUIForm<Win_SpinWindow>()!;
        float start = wheel.WheelAngle;
        game.Click(wheel.BindMonBehaviour!.btnSpin!.Node);
        // Taken after the click, so that only ticks of the spin itself enter the two halves.
        int before = game.Audio.EffectCount(SoundNames.Tick);

        game.Game.StepSeconds(Win_SpinWindow.SpinSeconds / 2f);
        int firstHalf = game.Audio.EffectCount(SoundNames.Tick) - before;
        // The extra 0.2 seconds lets the wheel come to rest, so that its final angle can be read
        // below.
        game.Game.StepSeconds((Win_SpinWindow.SpinSeconds / 2f) + 0.2f);
        int secondHalf = game.Audio.EffectCount(SoundNames.Tick) - before - firstHalf;

        // Counts the segment edges between the two angles. With segments of 45 degrees, a turn
        // from 10 to 100 would give 2 - 0 = 2 ticks. This relies on an angle that keeps growing
        // past 360, since wrapping would lose whole turns.
        int boundaries = (int)System.MathF.Floor(wheel.WheelAngle / GameSoundDirector.WheelSegmentDegrees) - (int)System.MathF.Floor(start / GameSoundDirector.WheelSegmentDegrees);
        Assert.Equal(boundaries, firstHalf + secondHalf);
        Assert.True(firstHalf > 3 * secondHalf, firstHalf + " ticks, then " + secondHalf);
    }

    /// <summary>
    /// Walks the children of the world's data node in order and returns the first level that is not
    /// complete, passing over children that hold other data. It throws when none is left, so a test
    /// stops with a reason instead of a null.
    /// </summary>
    private static LevelInfo FirstLevel(SettingsGame game)
    {
        VoreRuvid.DataNode.IDataNode node = game.Game.DataWorld.WorldInfo.SelfDataNode!;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i)!.GetData() is LevelInfo { IsCompleteData.Value: false } level)
            {
                return level;
            }
        }

        throw new System.InvalidOperationException("Every level upgrade is bought.");
    }
}
