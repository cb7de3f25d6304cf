using Kelo.Engine.Audio;

namespace Kelo.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesized at start-up in one style: soft bells over warm pads in C major.
/// Effects are short and bright; the music is a calm four-bar loop whose tails wrap around, so it repeats
/// without a seam.
/// </summary>
public static class GameSoundClips
{
    /// <summary>Seconds of one pass of the music: four bars at 96 beats a minute.</summary>
    public const float MusicSeconds = 10f;

    private const float Beat = MusicSeconds / 16f;

    // Semitones from A4.
    private const int A2 = -24, F2 = -28, G2 = -26, C3 = -21;
    private const int F3 = -16, G3 = -14, A3 = -12, B3 = -10, C4 = -9, D4 = -7, E4 = -5, G4 = -2;
    private const int C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, C6 = 15, E6 = 19, G6 = 22, B6 = 26, C7 = 27, E7 = 31;

    public static AudioClipCatalog CreateCatalog()
    {
        var catalog = new AudioClipCatalog();
        Register(catalog);
        return catalog;
    }

    public static void Register(AudioClipCatalog catalog)
    {
        System.ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Clip(SoundNames.Coin, Coin()));
        catalog.Register(Clip(SoundNames.Tap, Tap()));
        catalog.Register(Clip(SoundNames.LevelUp, LevelUp()));
        catalog.Register(Clip(SoundNames.Unlock, Unlock()));
        catalog.Register(Clip(SoundNames.Box, Box()));
        catalog.Register(Clip(SoundNames.Tick, Tick()));
        catalog.Register(Clip(SoundNames.Fanfare, Fanfare()));
        catalog.Register(Clip(SoundNames.Music, Music()));
    }

    private static AudioClip Clip(string name, SynthBuffer buffer) => new(name, SynthBuffer.SampleRate, buffer.ToSamples());

    private static float Hz(int note) => SynthBuffer.Note(note);

    // Two quick high bells, the second a fourth above: a coin landing on a coin.
    private static SynthBuffer Coin()
    {
        var b = new SynthBuffer(0.3f);
        b.Bell(0f, Hz(B6), 0.12f, 0.6f);
        b.Bell(0.05f, Hz(E7), 0.25f, 0.8f);
        return b;
    }

    private static SynthBuffer Tap()
    {
        var b = new SynthBuffer(0.07f);
        b.Thump(0f, 900f, 500f, 0.06f, 0.7f);
        b.Noise(0f, 0.015f, 0.2f, 0.6f);
        return b;
    }

    private static SynthBuffer LevelUp()
    {
        var b = new SynthBuffer(0.8f);
        int[] notes = { C5, E5, G5, C6 };
        for (int i = 0; i < notes.Length; i++)
        {
            b.Bell(i * 0.08f, Hz(notes[i]), i == notes.Length - 1 ? 0.5f : 0.3f, 0.5f);
        }

        b.Bell(0.32f, Hz(E6), 0.45f, 0.25f);
        return b;
    }

    private static SynthBuffer Unlock()
    {
        var b = new SynthBuffer(1.1f);
        int[] chord = { C5, E5, G5, C6 };
        for (int i = 0; i < chord.Length; i++)
        {
            b.Bell(i * 0.015f, Hz(chord[i]), 1.05f, 0.35f, attack: 0.01f);
            b.Pad(0f, Hz(chord[i] - 12), 1f, 0.12f);
        }

        return b;
    }

    // A wooden thud as the lid drops, then a sparkle climbing out.
    private static SynthBuffer Box()
    {
        var b = new SynthBuffer(0.75f);
        b.Thump(0f, 160f, 55f, 0.25f, 0.9f);
        b.Noise(0f, 0.08f, 0.35f, 0.9f);
        int[] sparkle = { G6, C7, E7 };
        for (int i = 0; i < sparkle.Length; i++)
        {
            b.Bell(0.14f + (i * 0.06f), Hz(sparkle[i]), 0.35f, 0.3f);
        }

        return b;
    }

    private static SynthBuffer Tick()
    {
        var b = new SynthBuffer(0.04f);
        b.Thump(0f, 2200f, 1400f, 0.03f, 0.6f);
        b.Noise(0f, 0.01f, 0.25f, 0.3f);
        return b;
    }

    // Three pickup notes and a held chord on horns, with a bell on top.
    private static SynthBuffer Fanfare()
    {
        var b = new SynthBuffer(1.7f);
        b.Horn(0f, Hz(G4), 0.14f, 0.4f);
        b.Horn(0.15f, Hz(C5), 0.14f, 0.4f);
        b.Horn(0.3f, Hz(E5), 0.14f, 0.4f);
        int[] chord = { C5, E5, G5, C6 };
        for (int i = 0; i < chord.Length; i++)
        {
            b.Horn(0.45f, Hz(chord[i]), 1.2f, 0.28f);
        }

        b.Bell(0.45f, Hz(C7), 1.2f, 0.2f);
        return b;
    }

    // C, A minor, F, G: a pad chord and a bass note per bar, and a sparse bell melody on the pentatonic scale.
    private static SynthBuffer Music()
    {
        var b = new SynthBuffer(MusicSeconds, wrap: true);
        int[][] chords = { new[] { C4, E4, G4 }, new[] { A3, C4, E4 }, new[] { F3, A3, C4 }, new[] { G3, B3, D4 } };
        int[] bass = { C3, A2, F2, G2 };
        int[][] melody =
        {
            new[] { E5, -1, G5, -1, A5, G5, -1, -1 },
            new[] { E5, -1, C5, -1, D5, -1, E5, -1 },
            new[] { C5, -1, A5, -1, G5, -1, E5, -1 },
            new[] { D5, -1, G5, -1, -1, -1, -1, -1 },
        };
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4f * Beat;
            for (int n = 0; n < chords[bar].Length; n++)
            {
                b.Pad(start, Hz(chords[bar][n]), 4.4f * Beat, 0.1f);
            }

            b.Bell(start, Hz(bass[bar]), 2f * Beat, 0.35f, attack: 0.01f);
            b.Bell(start + (2f * Beat), Hz(bass[bar]), 2f * Beat, 0.25f, attack: 0.01f);
            for (int step = 0; step < melody[bar].Length; step++)
            {
                if (melody[bar][step] >= 0)
                {
                    b.Bell(start + (step * Beat * 0.5f), Hz(melody[bar][step]), 1.2f * Beat, 0.18f);
                }
            }
        }

        return b;
    }
}
