/*
 * Numbers voices from 1 upward and records the volume, clip name and playing state under that
 * number, so that a test can read them back; nothing here ends a voice by itself.
 */
using System.Collections.Generic;
using Kelo.Engine.Audio;

namespace Kelo.Engine.Tests.Audio;

/// <summary>A sound device whose voices play until the test ends them.</summary>
internal sealed class FakeAudioOutput : IAudioOutput
{
    private int m_Last;

    public Dictionary<int, float> Volumes { get; } = new();

    public Dictionary<int, string> Clips { get; } = new();

    public HashSet<int> Playing { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = ++m_Last;
        Volumes[voice] = volume;
        Clips[voice] = clip.Name;
        Playing.Add(voice);
        return voice;
    }

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    /// <summary>
    /// Only the playing state is dropped; volume and clip name stay readable after the stop.
    /// </summary>
    public void Stop(int voice) => Playing.Remove(voice);

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
}
