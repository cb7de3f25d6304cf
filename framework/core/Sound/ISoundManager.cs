namespace VoreRuvid.Sound;

/// <summary>The sound groups and their agents.</summary>
public interface ISoundManager
{
    int SoundGroupCount { get; }

    bool HasSoundGroup(string soundGroupName);

    ISoundGroup? GetSoundGroup(string soundGroupName);

    ISoundGroup[] GetAllSoundGroups();

    /// <summary>False when a group of that name exists.</summary>
    bool AddSoundGroup(string soundGroupName, bool avoidBeingReplacedBySamePriority, bool mute, float volume, ISoundGroupHelper soundGroupHelper);

    void AddSoundAgentHelper(string soundGroupName, ISoundAgentHelper soundAgentHelper);

    /// <summary>
    /// Plays on the group's first idle agent; with every agent busy, the first one is taken over unless
    /// the group avoids being replaced. False when nothing plays.
    /// </summary>
    bool PlaySound(string soundAssetName, string soundGroupName);
}
