/*
 * Turns engine clips into raylib sounds and hands out a number, the voice, for each play. Play
 * loads the clip's set of copies if needed, picks one through ChooseFree, and records the voice
 * both in the voice table and in the copy's slot. The other calls look the voice up in that table
 * and do nothing, or return false, when it is gone. A voice that ends by itself stays in the table
 * until it is stopped or its copy is reused. Update must run regularly for loops to go on.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Audio;

/// <summary>
/// Plays clips on raylib's audio device. Each clip is uploaded once, on its first play, with a few aliases so
/// that the same clip can sound several times at once; looping voices are restarted when they end.
/// Create it only once the audio device is ready, and dispose it before the device closes.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip may sound together; a further play takes the oldest.</summary>
    public const int InstancesPerClip = 4;

    private const int BytesPerSample = 2;

    /// <summary>
    /// Keyed by object identity: two clip objects with equal samples are uploaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Instances> m_Loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> m_Voices = new();
    private readonly List<int> m_Looping = new();
    /// <summary>
    /// Counts up before use, so the first voice is 1 and 0 can mark a free slot.
    /// </summary>
    private int m_LastVoice;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Instances instances = Load(clip);
        int index = instances.ChooseFree();
        int old = instances.VoiceIds[index];
        // The copy may still sound or may have ended by itself. Either way its old voice is
        // forgotten, so a later Stop or SetVolume with that number cannot touch the new sound.
        if (old != 0)
        {
            RL.StopSound(instances.Sounds[index]);
            Forget(old);
        }

        int voice = ++m_LastVoice;
        instances.VoiceIds[index] = voice;
        m_Voices[voice] = new Voice(instances, index);
        if (loop)
        {
            m_Looping.Add(voice);
        }

        Sound sound = instances.Sounds[index];
        // Set on every play, because the copy keeps the volume its previous voice left on it.
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
        return voice;
    }

    public bool IsPlaying(int voice)
    {
        if (!m_Voices.TryGetValue(voice, out Voice playing))
        {
            return false;
        }

        // A looping voice counts as playing even in the gap between its end and the next Update.
        return m_Looping.Contains(voice) || RL.IsSoundPlaying(playing.Sound);
    }

    public void Stop(int voice)
    {
        if (m_Voices.TryGetValue(voice, out Voice playing))
        {
            RL.StopSound(playing.Sound);
            // Frees the slot, so ChooseFree can take this copy without asking the device.
            playing.Owner.VoiceIds[playing.Index] = 0;
            Forget(voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_Voices.TryGetValue(voice, out Voice playing))
        {
            RL.SetSoundVolume(playing.Sound, volume);
        }
    }

    /// <summary>Once a frame: starts looping voices over that came to their end.</summary>
    public void Update()
    {
        for (int i = 0; i < m_Looping.Count; i++)
        {
            if (m_Voices.TryGetValue(m_Looping[i], out Voice playing) && !RL.IsSoundPlaying(playing.Sound))
            {
                RL.PlaySound(playing.Sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (Instances instances in m_Loaded.Values)
        {
            // Counts down so that the aliases go before copy 0, whose sample data they share.
            for (int i = instances.Sounds.Length - 1; i >= 0; i--)
            {
                RL.StopSound(instances.Sounds[i]);
                if (i == 0)
                {
                    RL.UnloadSound(instances.Sounds[i]);
                }
                else
                {
                    RL.UnloadSoundAlias(instances.Sounds[i]);
                }
            }
        }

        m_Loaded.Clear();
        m_Voices.Clear();
        m_Looping.Clear();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        float[] samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps loud samples from wrapping round in the cast. 1 becomes 32767, -1
            // becomes -32767 and 0.5 becomes 16383, the fraction being cut off.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        // The array is pinned only for this call; raylib copies the samples into its own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = BytesPerSample * 8,
                Channels = 1,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }

    private Instances Load(AudioClip clip)
    {
        if (!m_Loaded.TryGetValue(clip, out Instances? instances))
        {
            var sounds = new Sound[InstancesPerClip];
            sounds[0] = Upload(clip);
            for (int i = 1; i < sounds.Length; i++)
            {
                // An alias shares the samples of copy 0 but has its own playback state and volume.
                sounds[i] = RL.LoadSoundAlias(sounds[0]);
            }

            instances = new Instances(sounds);
            m_Loaded.Add(clip, instances);
        }

        return instances;
    }

    private void Forget(int voice)
    {
        m_Voices.Remove(voice);
        m_Looping.Remove(voice);
    }

    /// <summary>
    /// Names a copy by its owner and slot, so Stop can also clear the slot's voice number.
    /// </summary>
    private readonly record struct Voice(Instances Owner, int Index)
    {
        public Sound Sound => Owner.Sounds[Index];
    }

    private sealed class Instances
    {
        public Instances(Sound[] sounds)
        {
            Sounds = sounds;
            VoiceIds = new int[sounds.Length];
        }

        public Sound[] Sounds { get; }

        /// <summary>
        /// The voice last started on each copy, at the same index as in Sounds; 0 when none was or
        /// it was stopped.
        /// </summary>
        public int[] VoiceIds { get; }

        // A copy that is silent, or else the one started longest ago.
        public int ChooseFree()
        {
            int oldest = 0;
            for (int i = 0; i < Sounds.Length; i++)
            {
                if (VoiceIds[i] == 0 || !RL.IsSoundPlaying(Sounds[i]))
                {
                    return i;
                }

                // Voice numbers only grow, so the smallest is the oldest: with 5, 2, 7, 3 all
                // sounding, index 1 is taken.
                if (VoiceIds[i] < VoiceIds[oldest])
                {
                    oldest = i;
                }
            }

            return oldest;
        }
    }
}
