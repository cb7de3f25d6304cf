namespace Kelo.Engine.Services;

/// <summary>Sound playback through named groups, each with a fixed number of agents (voices).</summary>
public interface IAudioService
{
    /// <summary>Adds a group; false when a group of that name exists.</summary>
    bool AddSoundGroup(string groupName, int agentCount);

    bool HasSoundGroup(string groupName);

    int GetAgentCount(string groupName);

    /// <summary>
    /// Plays a sound asset on a free agent of the group, or on the agent that started longest ago;
    /// returns the playback's serial id, or 0 when the group does not exist.
    /// </summary>
    int PlaySound(string assetName, string groupName, bool loop = false, float volume = 1f);

    bool IsPlaying(int serialId);

    bool StopSound(int serialId);

    void StopAllSounds();

    void SetGroupVolume(string groupName, float volume);

    void SetGroupMute(string groupName, bool mute);

    bool IsGroupMuted(string groupName);
}
