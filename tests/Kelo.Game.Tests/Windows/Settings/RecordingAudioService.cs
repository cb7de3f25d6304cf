/*
 * Lets tests check which sounds and volumes the game asked for. PlaySound and SetGroupVolume write
 * their record and then forward; the other calls only forward, so groups, mutes and serial ids
 * come from one inner service. The class does not clear its records, and SettingsGame creates a
 * new instance at each start.
 */
using System.Collections.Generic;
using Kelo.Engine.Services;

namespace Kelo.Game.Tests.Windows.Settings;

/// <summary>The silent audio service, with a record of every sound asked of it and of the group volumes set.</summary>
public sealed class RecordingAudioService : IAudioService
{
    private readonly SilentAudioService m_Inner = new();

    public List<(string Asset, string Group, bool Loop)> Played { get; } = new();

    public Dictionary<string, float> Volumes { get; } = new();

    public bool AddSoundGroup(string groupName, int agentCount) => m_Inner.AddSoundGroup(groupName, agentCount);

    public bool HasSoundGroup(string groupName) => m_Inner.HasSoundGroup(groupName);

    public int GetAgentCount(string groupName) => m_Inner.GetAgentCount(groupName);

    public int PlaySound(string assetName, string groupName, bool loop = false, float volume = 1f)
    {
        // Noted before forwarding, so a request counts whatever the inner service returns. The
        // volume argument is not kept.
        Played.Add((assetName, groupName, loop));
        return m_Inner.PlaySound(assetName, groupName, loop, volume);
    }

    public bool IsPlaying(int serialId) => m_Inner.IsPlaying(serialId);

    public bool StopSound(int serialId) => m_Inner.StopSound(serialId);

    public void StopAllSounds() => m_Inner.StopAllSounds();

    public void SetGroupVolume(string groupName, float volume)
    {
        // Keeps only the latest volume per group; a group never set has no entry.
        Volumes[groupName] = volume;
        m_Inner.SetGroupVolume(groupName, volume);
    }

    public void SetGroupMute(string groupName, bool mute) => m_Inner.SetGroupMute(groupName, mute);

    public bool IsGroupMuted(string groupName) => m_Inner.IsGroupMuted(groupName);

    /// <summary>How many times <paramref name="asset"/> was played in the effects group.</summary>
    public int EffectCount(string asset)
    {
        int count = 0;
        foreach ((string played, string group, _) in Played)
        {
            // Plays of the same asset in other groups are not counted.
            if (played == asset && group == "EFF")
            {
                count++;
            }
        }

        return count;
    }
}
