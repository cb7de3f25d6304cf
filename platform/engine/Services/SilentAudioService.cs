/*
 * Keeps sound playbacks as serial numbers in the agent slots of named groups. PlaySound writes a
 * new serial into a slot, StopSound and StopAllSounds set slots back to 0, and IsPlaying looks for
 * the serial among the groups. A group has to be added before it can play; until then PlaySound
 * returns 0 and the volume and mute setters do nothing.
 */
using System;
using System.Collections.Generic;

namespace Kelo.Engine.Services;

/// <summary>
/// Audio without a device: the groups and agents behave as they would with sound (so playback ids,
/// agent reuse and stops can be tested), but nothing is heard. A playback holds its agent until it
/// is stopped or replaced.
/// </summary>
public sealed class SilentAudioService : IAudioService
{
    private readonly Dictionary<string, SoundGroup> m_Groups = new(StringComparer.Ordinal);
    private int m_LastSerial;

    public bool AddSoundGroup(string groupName, int agentCount)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        if (m_Groups.ContainsKey(groupName))
        {
            return false;
        }

        // The SoundGroup constructor throws for fewer than one agent, so PlaySound can rely on
        // slot 0 existing.
        m_Groups.Add(groupName, new SoundGroup(groupName, agentCount));
        return true;
    }

    public bool HasSoundGroup(string groupName) => groupName is not null && m_Groups.ContainsKey(groupName);

    public int GetAgentCount(string groupName) => m_Groups.TryGetValue(groupName, out var group) ? group.AgentSerials.Length : 0;

    public SoundGroup? GetSoundGroup(string groupName) => m_Groups.GetValueOrDefault(groupName);

    public int PlaySound(string assetName, string groupName, bool loop = false, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        if (!m_Groups.TryGetValue(groupName, out var group))
        {
            return 0;
        }

        var agent = -1;
        var oldest = 0;
        for (var i = 0; i < group.AgentSerials.Length; i++)
        {
            if (group.AgentSerials[i] == 0)
            {
                agent = i;
                break;
            }

            // Serials only count up, so the smallest one belongs to the playback that started
            // first. With slots 4, 2, 3 and none free, slot 1 is reused, and playback 2 then
            // counts as no longer playing.
            if (group.AgentSerials[i] < group.AgentSerials[oldest])
            {
                oldest = i;
            }
        }

        if (agent < 0)
        {
            agent = oldest;
        }

        // Incrementing first makes the first serial 1, which keeps 0 for free agents and for the
        // missing-group result.
        var serial = ++m_LastSerial;
        group.AgentSerials[agent] = serial;
        group.AgentAssets[agent] = assetName;
        group.AgentLoops[agent] = loop;
        return serial;
    }

    public bool IsPlaying(int serialId) => Find(serialId, out _, out _);

    public bool StopSound(int serialId)
    {
        if (!Find(serialId, out var group, out var agent))
        {
            return false;
        }

        group!.AgentSerials[agent] = 0;
        return true;
    }

    public void StopAllSounds()
    {
        foreach (var group in m_Groups.Values)
        {
            // Zeroing the serials is enough to free the agents; asset names and loop flags stay
            // until the next playback overwrites them.
            Array.Clear(group.AgentSerials);
        }
    }

    public void SetGroupVolume(string groupName, float volume)
    {
        if (m_Groups.TryGetValue(groupName, out var group))
        {
            group.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetGroupMute(string groupName, bool mute)
    {
        if (m_Groups.TryGetValue(groupName, out var group))
        {
            group.Mute = mute;
        }
    }

    public bool IsGroupMuted(string groupName) => m_Groups.TryGetValue(groupName, out var group) && group.Mute;

    private bool Find(int serialId, out SoundGroup? group, out int agent)
    {
        // A free agent holds 0, so searching for 0 would match it; this guard makes the 0 from a
        // failed PlaySound report as not playing.
        if (serialId > 0)
        {
            foreach (var candidate in m_Groups.Values)
            {
                var index = Array.IndexOf(candidate.AgentSerials, serialId);
                if (index >= 0)
                {
                    group = candidate;
                    agent = index;
                    return true;
                }
            }
        }

        group = null;
        agent = -1;
        return false;
    }
}
