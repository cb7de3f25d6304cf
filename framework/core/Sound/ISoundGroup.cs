namespace VoreRuvid.Sound;

/// <summary>A named set of sound agents sharing mute and volume.</summary>
public interface ISoundGroup
{
    string Name { get; }

    int SoundAgentCount { get; }

    /// <summary>When true, a sound never takes over an agent that is still playing.</summary>
    bool AvoidBeingReplacedBySamePriority { get; }

    bool Mute { get; set; }

    float Volume { get; set; }

    ISoundGroupHelper Helper { get; }
}
