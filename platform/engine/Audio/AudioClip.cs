/*
 * Holds one sound's name, sample rate and samples, checked in the constructor so that Seconds has
 * no zero rate to divide by.
 */
using System;

namespace Kelo.Engine.Audio;

/// <summary>A mono sound held as samples between -1 and 1, played by name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfZero(samples.Length);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The caller's own array, not a copy.
    /// </summary>
    public float[] Samples { get; }

    /// <summary>
    /// For example, 22050 samples at a rate of 44100 last 0.5 seconds.
    /// </summary>
    public float Seconds => Samples.Length / (float)SampleRate;
}
