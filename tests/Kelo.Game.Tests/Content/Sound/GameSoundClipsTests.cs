/*
 * Checks the sample data of the game's sounds directly, without running the game or playing
 * anything. The catalogue is created once and shared, and the tests only read from it. They
 * measure loudness and length over the named clips, look at the outer samples of the effects, and
 * compare the music's last sample with its first.
 */
using System;
using Kelo.Engine.Audio;
using Kelo.Game.Content.Sound;
using Xunit;

namespace Kelo.Game.Tests.Content.Sound;

public sealed class GameSoundClipsTests
{
    private static readonly AudioClipCatalog s_Clips = GameSoundClips.CreateCatalog();

    public static TheoryData<string> Names => new()
    {
        SoundNames.Coin, SoundNames.Tap, SoundNames.LevelUp, SoundNames.Unlock, SoundNames.Box, SoundNames.Tick, SoundNames.Fanfare, SoundNames.Music,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_finite_audible_and_below_full_scale(string name)
    {
        AudioClip clip = s_Clips.Get(name)!;
        float peak = 0f;
        double energy = 0d;
        foreach (float sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = MathF.Max(peak, MathF.Abs(sample));
            energy += sample * sample;
        }

        // The 1e-6 allowance lets a clip scaled to exactly the headroom pass in spite of float
        // rounding.
        Assert.InRange(peak, 0.5f, SynthBuffer.Headroom + 1e-6f);
        // The root mean square catches what the peak misses: a single sample of 0.5 among 10,000
        // silent ones passes the check above but gives only about 0.005 here.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.02d, name + " is nearly silent.");
        Assert.True(clip.Seconds < 2f || name == SoundNames.Music, name + " is too long for an effect.");
    }

    [Fact]
    public void Effects_start_and_end_quietly_so_they_never_click()
    {
        foreach (string name in new[] { SoundNames.Coin, SoundNames.Tap, SoundNames.LevelUp, SoundNames.Unlock, SoundNames.Box, SoundNames.Tick, SoundNames.Fanfare })
        {
            float[] samples = s_Clips.Get(name)!.Samples;
            Assert.True(MathF.Abs(samples[0]) < 0.05f, name + " starts with a jump.");
            Assert.True(MathF.Abs(samples[^1]) < 0.05f, name + " ends with a jump.");
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        float[] music = s_Clips.Get(SoundNames.Music)!.Samples;
        // Compared to two decimal places, so a length a few samples off still passes.
        Assert.Equal(GameSoundClips.MusicSeconds, music.Length / (float)SynthBuffer.SampleRate, 2);

        // The step from the last sample back to the first is no bigger than the steps inside the loop.
        float largestStep = 0f;
        for (int i = 1; i < music.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        }

        // If the loop ends at 0.3 and restarts at 0.1, some neighbouring pair inside it must
        // differ by at least 0.2.
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep);
    }
}
