using System;

namespace Kelo.Game.Content.Sound;

/// <summary>
/// A mono buffer that notes are mixed into: soft bell and pad tones, pitch-dropping thumps and filtered
/// noise, all with smooth envelopes so nothing clicks. Notes that run past the end can wrap to the start,
/// which makes a loop seamless.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 22050;

    /// <summary>The loudest a finished sound peaks at, below full scale.</summary>
    public const float Headroom = 0.8f;

    private const float Tau = MathF.PI * 2f;
    private const float EdgeSeconds = 0.004f;

    private readonly float[] m_Samples;
    private readonly bool m_Wrap;
    private uint m_Noise = 0x9E3779B9u;

    public SynthBuffer(float seconds, bool wrap = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        m_Samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        m_Wrap = wrap;
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A bell-like tone: a sine with a quieter octave and a touch of inharmonic shimmer, decaying exponentially.</summary>
    public void Bell(float start, float frequency, float seconds, float amplitude, float attack = 0.003f)
    {
        Tone(start, seconds, attack, static (phase, t) => MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.08f * MathF.Sin(2.76f * phase)), frequency, amplitude, decay: 5f / seconds);
    }

    /// <summary>A warm pad: a sine with soft odd harmonics, slow in and out.</summary>
    public void Pad(float start, float frequency, float seconds, float amplitude)
    {
        Tone(start, seconds, seconds * 0.3f, static (phase, t) => MathF.Sin(phase) + (0.15f * MathF.Sin(3f * phase)) + (0.05f * MathF.Sin(5f * phase)), frequency, amplitude, decay: 0f);
    }

    /// <summary>A brassy note for fanfares: a few harmonics that fade a little over the note.</summary>
    public void Horn(float start, float frequency, float seconds, float amplitude)
    {
        Tone(start, seconds, 0.02f, static (phase, t) => MathF.Sin(phase) + (0.5f * MathF.Sin(2f * phase)) + (0.25f * MathF.Sin(3f * phase)) + (0.1f * MathF.Sin(4f * phase)), frequency, amplitude, decay: 1.5f / seconds);
    }

    /// <summary>A thump whose pitch falls from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Thump(float start, float from, float to, float seconds, float amplitude)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = to + ((from - to) * MathF.Exp(-t * 18f));
            phase += Tau * frequency / SampleRate;
            Add(first + i, amplitude * Envelope(t, seconds, 0.002f, 6f / seconds) * MathF.Sin(phase));
        }
    }

    /// <summary>A burst of noise smoothed by a one-pole low-pass; <paramref name="smoothing"/> near 1 is darker.</summary>
    public void Noise(float start, float seconds, float amplitude, float smoothing)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            filtered += (1f - smoothing) * (NextNoise() - filtered);
            Add(first + i, amplitude * Envelope(t, seconds, 0.001f, 8f / seconds) * filtered);
        }
    }

    /// <summary>The finished samples, scaled so that the loudest one sits at <see cref="Headroom"/>.</summary>
    public float[] ToSamples()
    {
        float peak = 0f;
        for (int i = 0; i < m_Samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(m_Samples[i]));
        }

        var result = new float[m_Samples.Length];
        float gain = peak > 0f ? Headroom / peak : 0f;
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = m_Samples[i] * gain;
        }

        return result;
    }

    // Rises over the attack, decays exponentially, and fades over the last few milliseconds so the note never ends on a click.
    private static float Envelope(float t, float seconds, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float tail = MathF.Min(1f, (seconds - t) / EdgeSeconds);
        float release = decay > 0f ? MathF.Exp(-t * decay) : MathF.Min(1f, (seconds - t) / MathF.Max(EdgeSeconds, seconds * 0.3f));
        return MathF.Max(0f, rise * tail * release);
    }

    private void Tone(float start, float seconds, float attack, Func<float, float, float> wave, float frequency, float amplitude, float decay)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            Add(first + i, amplitude * Envelope(t, seconds, attack, decay) * wave(Tau * frequency * t, t));
        }
    }

    private void Add(int index, float value)
    {
        if (index >= m_Samples.Length)
        {
            if (!m_Wrap)
            {
                return;
            }

            index %= m_Samples.Length;
        }

        m_Samples[index] += value;
    }

    // A small xorshift: the same noise on every start, so every run sounds alike.
    private float NextNoise()
    {
        m_Noise ^= m_Noise << 13;
        m_Noise ^= m_Noise >> 17;
        m_Noise ^= m_Noise << 5;
        return (m_Noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
