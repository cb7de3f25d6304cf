namespace VoreRuvid.Sound;

/// <summary>One platform sound player of a group.</summary>
public interface ISoundAgentHelper
{
    bool IsPlaying { get; }

    bool Mute { set; }

    float Volume { set; }

    void Play(string soundAssetName);

    void Stop();
}
