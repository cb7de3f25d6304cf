namespace Kelo.Engine.Audio;

/// <summary>A sound device: plays clips on voices. The window host supplies one when the machine has audio.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip; returns the voice id, or 0 when it could not start.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    bool IsPlaying(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);
}
