/*
 * Checks how sound groups hand out their agents, pass volumes on and behave without clips or
 * without a device. The constructor registers two short clips and makes two groups, EFF with two
 * agents and BGM with one. Tests that need a device assign the fake output and then read its
 * volumes and playing voices, which are numbered from 1 in the order sounds start. PlaySound
 * returns an id for later questions, or 0 when nothing was started.
 */
using System;
using System.Threading.Tasks;
using Kelo.Engine.Audio;
using Kelo.Engine.Tests.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Audio;

public sealed class ClipAudioServiceTests
{
    private readonly RecordingLog m_Log = new();
    private readonly FakeAudioOutput m_Output = new();
    private readonly ClipAudioService m_Audio;

    public ClipAudioServiceTests()
    {
        var clips = new AudioClipCatalog();
        clips.Register(new AudioClip("Coin", 22050, new[] { 0.5f, -0.5f }));
        clips.Register(new AudioClip("Music", 22050, new[] { 0.1f }));
        m_Audio = new ClipAudioService(clips, m_Log);
        m_Audio.AddSoundGroup("EFF", 2);
        m_Audio.AddSoundGroup("BGM", 1);
    }

    [Fact]
    public void Clips_still_being_made_play_once_made_and_clips_that_failed_leave_the_game_silent_said_once()
    {
        // The service is built while this task is still open, and the clips are delivered before
        // the first sound is asked for.
        var making = new TaskCompletionSource<AudioClipCatalog>();
        var audio = new ClipAudioService(making.Task, m_Log);
        audio.AddSoundGroup("EFF", 1);
        var clips = new AudioClipCatalog();
        clips.Register(new AudioClip("Coin", 22050, new[] { 0.5f }));
        making.SetResult(clips);
        Assert.NotEqual(0, audio.PlaySound("Coin", "EFF"));

        // The failure reaches the log with the exception's message. The second call must stay
        // quiet, or a game would repeat the error with each sound.
        var failed = new ClipAudioService(Task.FromException<AudioClipCatalog>(new InvalidOperationException("no synthesiser")), m_Log);
        failed.AddSoundGroup("EFF", 1);
        Assert.Equal(0, failed.PlaySound("Coin", "EFF"));
        Assert.Equal(0, failed.PlaySound("Coin", "EFF"));
        Assert.Single(m_Log.Errors, message => message.Contains("no synthesiser", StringComparison.Ordinal));
    }

    [Fact]
    public void Group_volume_and_mute_reach_what_is_playing_and_what_starts()
    {
        m_Audio.Output = m_Output;
        m_Audio.SetGroupVolume("EFF", 0.5f);
        int first = m_Audio.PlaySound("Coin", "EFF", volume: 0.8f);
        // The voice gets the sound's own volume times the group's: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, m_Output.Volumes[1], 3);

        m_Audio.SetGroupMute("EFF", true);
        Assert.Equal(0f, m_Output.Volumes[1]);
        m_Audio.PlaySound("Coin", "EFF");
        Assert.Equal(0f, m_Output.Volumes[2]);

        m_Audio.SetGroupMute("EFF", false);
        m_Audio.SetGroupVolume("EFF", 1f);
        // Gives 0.8 × 1, so the sound's own 0.8 must have been kept through the mute.
        Assert.Equal(0.8f, m_Output.Volumes[1], 3);
        Assert.True(m_Audio.IsPlaying(first));
    }

    [Fact]
    public void An_agent_is_free_again_once_its_sound_ended_and_a_full_group_replaces_its_oldest()
    {
        m_Audio.Output = m_Output;
        int a = m_Audio.PlaySound("Coin", "EFF");
        int b = m_Audio.PlaySound("Coin", "EFF");
        // Ends voice 1 on the device without telling the service, which has to notice by asking
        // the output.
        m_Output.Playing.Remove(1);
        Assert.False(m_Audio.IsPlaying(a));

        // Takes the agent that the first sound left free, so the second one plays on.
        int c = m_Audio.PlaySound("Coin", "EFF");
        Assert.True(m_Audio.IsPlaying(b));
        Assert.True(m_Audio.IsPlaying(c));

        // Both agents are busy now, so the older sound gives way: its id stops counting as playing
        // and its voice 2 is stopped on the device.
        int d = m_Audio.PlaySound("Coin", "EFF");
        Assert.False(m_Audio.IsPlaying(b));
        Assert.DoesNotContain(2, m_Output.Playing);
        Assert.True(m_Audio.IsPlaying(d));
    }

    [Fact]
    public void Without_a_device_the_groups_keep_their_book_and_nothing_is_asked_of_an_output()
    {
        // No output is set here, so the id and its playing state come from the group's own
        // records.
        int music = m_Audio.PlaySound("Music", "BGM", loop: true);
        Assert.True(m_Audio.IsPlaying(music));
        Assert.True(m_Audio.StopSound(music));
        Assert.False(m_Audio.IsPlaying(music));
        // An unknown group gives 0 without a warning, unlike an unknown sound.
        Assert.Equal(0, m_Audio.PlaySound("Coin", "NoSuchGroup"));
        Assert.Empty(m_Log.Warnings);
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_is_reported_once()
    {
        m_Audio.Output = m_Output;
        Assert.Equal(0, m_Audio.PlaySound("Missing", "EFF"));
        Assert.Equal(0, m_Audio.PlaySound("Missing", "EFF"));
        Assert.Single(m_Log.Warnings);
        Assert.Empty(m_Output.Playing);
    }

    [Fact]
    public void Taking_the_device_away_forgets_its_voices_without_touching_the_groups()
    {
        m_Audio.Output = m_Output;
        int coin = m_Audio.PlaySound("Coin", "EFF");
        m_Audio.SetGroupVolume("EFF", 0.3f);
        m_Audio.Output = null;
        // With no device left to ask, the sound still counts as playing in its group.
        Assert.True(m_Audio.IsPlaying(coin));
        Assert.Equal(0.3f, m_Audio.GetGroupVolume("EFF"));
        // Counts the agents the group has, busy or free: one sound was started and the answer is
        // 2.
        Assert.Equal(2, m_Audio.GetAgentCount("EFF"));
    }
}
