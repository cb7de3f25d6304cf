/*
 * Maps each sound request to an agent, a slot in a named group, and hands the clip to the output
 * device as a voice. PlaySound picks a slot, stops what it held, and stores a fresh serial, the
 * requested volume and the voice id at one index of the group's parallel arrays. Callers keep the
 * serial; StopSound and IsPlaying search the groups for it, so one whose slot was stopped or
 * reused is no longer found. Serial 0 marks an empty slot, voice 0 a slot with nothing on the
 * device. No lock guards this state, so calls must come one at a time.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kelo.Engine.Services;

namespace Kelo.Engine.Audio;

/// <summary>
/// Plays the clips of a catalog through named groups of agents on an <see cref="Output"/>. Without an output
/// (no audio device) the groups keep their book-keeping and nothing is heard. A group's volume and mute
/// apply at once to what its agents are playing; an agent whose sound ended is free again.
/// </summary>
public sealed class ClipAudioService : IAudioService
{
    private readonly Task<AudioClipCatalog> m_Making;
    private AudioClipCatalog? m_Clips;
    private readonly IEngineLog m_Log;
    private readonly Dictionary<string, Group> m_Groups = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already warned about, so a missing sound that is asked for repeatedly is logged once.
    /// </summary>
    private readonly HashSet<string> m_Missing = new(StringComparer.Ordinal);
    private int m_LastSerial;

    public ClipAudioService(AudioClipCatalog clips, IEngineLog log)
        : this(Task.FromResult(clips ?? throw new ArgumentNullException(nameof(clips))), log)
    {
    }

    /// <summary>Plays clips still being made (synthesised off the drawing thread): the first sound waits for them.</summary>
    public ClipAudioService(Task<AudioClipCatalog> clips, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(log);
        m_Making = clips;
        m_Log = log;
    }

    /// <summary>The device sounds play on; null plays nothing. Replacing it forgets what the old one played.</summary>
    public IAudioOutput? Output
    {
        get;
        set
        {
            // Setting the same device again must keep the voice ids, since its sounds may still be
            // playing.
            if (!ReferenceEquals(field, value))
            {
                foreach (Group group in m_Groups.Values)
                {
                    // Voice ids mean something only to the device that issued them. The serials
                    // stay, so under a new device these agents count as free, and under null as
                    // busy.
                    Array.Clear(group.Voices);
                }

                field = value;
            }
        }
    }

    /// <summary>
    /// Returns false when the name is taken; the existing group keeps its agents, volume and mute.
    /// </summary>
    public bool AddSoundGroup(string groupName, int agentCount)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        ArgumentOutOfRangeException.ThrowIfLessThan(agentCount, 1);
        return m_Groups.TryAdd(groupName, new Group(agentCount));
    }

    public bool HasSoundGroup(string groupName) => groupName is not null && m_Groups.ContainsKey(groupName);

    public int GetAgentCount(string groupName) => m_Groups.TryGetValue(groupName, out Group? group) ? group.Serials.Length : 0;

    /// <summary>
    /// Returns 0 when nothing was assigned. The group is checked before the clips, so an unknown
    /// group never waits for them to be made.
    /// </summary>
    public int PlaySound(string assetName, string groupName, bool loop = false, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        if (groupName is null || !m_Groups.TryGetValue(groupName, out Group? group))
        {
            return 0;
        }

        AudioClip? clip = Clips().Get(assetName);
        if (clip == null)
        {
            if (m_Missing.Add(assetName))
            {
                m_Log.Warning($"Sound '{assetName}' is not in the game.");
            }

            return 0;
        }

        int agent = ChooseAgent(group);
        // Must come before the new values are stored: it stops the voice still recorded in the
        // slot and zeroes its serial.
        StopAgent(group, agent);
        int serial = ++m_LastSerial;
        float clamped = Math.Clamp(volume, 0f, 1f);
        group.Serials[agent] = serial;
        group.PlayVolumes[agent] = clamped;
        // Without a device, or when the device cannot start the clip, the voice is 0 and the
        // caller still gets a positive serial. IsPlaying then answers true in the first case and
        // false in the second.
        group.Voices[agent] = Output?.Play(clip, group.Effective(clamped), loop) ?? 0;
        return serial;
    }

    public bool IsPlaying(int serialId) => Find(serialId, out Group? group, out int agent) && IsBusy(group!, agent);

    /// <summary>
    /// A sound that ended by itself still counts as found, and gives true, until its agent is
    /// reused.
    /// </summary>
    public bool StopSound(int serialId)
    {
        if (!Find(serialId, out Group? group, out int agent))
        {
            return false;
        }

        StopAgent(group!, agent);
        return true;
    }

    public void StopAllSounds()
    {
        foreach (Group group in m_Groups.Values)
        {
            for (int i = 0; i < group.Serials.Length; i++)
            {
                StopAgent(group, i);
            }
        }
    }

    public void SetGroupVolume(string groupName, float volume)
    {
        if (groupName is not null && m_Groups.TryGetValue(groupName, out Group? group))
        {
            group.Volume = Math.Clamp(volume, 0f, 1f);
            ApplyVolumes(group);
        }
    }

    public void SetGroupMute(string groupName, bool mute)
    {
        if (groupName is not null && m_Groups.TryGetValue(groupName, out Group? group))
        {
            group.Mute = mute;
            ApplyVolumes(group);
        }
    }

    public bool IsGroupMuted(string groupName) => groupName is not null && m_Groups.TryGetValue(groupName, out Group? group) && group.Mute;

    public float GetGroupVolume(string groupName) => groupName is not null && m_Groups.TryGetValue(groupName, out Group? group) ? group.Volume : 0f;

    // A free agent, one whose sound has ended, or else the one that started longest ago.
    /// <summary>The clips, waited for at the first sound; clips that could not be made leave the game silent, said once.</summary>
    private AudioClipCatalog Clips()
    {
        if (m_Clips is null)
        {
            try
            {
                // Result blocks until the task is done and wraps its failure or cancellation in
                // the AggregateException caught below.
                m_Clips = m_Making.Result;
            }
            catch (AggregateException exception)
            {
                m_Log.Error($"The sounds could not be made, the game plays without them: {exception.InnerException?.Message}");
                // Keeping an empty catalog makes the field non-null, so the failure is not logged
                // again.
                m_Clips = new AudioClipCatalog();
            }
        }

        return m_Clips;
    }

    /// <summary>
    /// Serials grow with each play, so the smallest is the oldest: busy agents with serials 7, 5
    /// and 9 give agent 1. A free agent returns at once, so no zero serial is ever compared.
    /// </summary>
    private int ChooseAgent(Group group)
    {
        int oldest = 0;
        for (int i = 0; i < group.Serials.Length; i++)
        {
            if (!IsBusy(group, i))
            {
                return i;
            }

            if (group.Serials[i] < group.Serials[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }

    // Without a device a playback holds its agent until stopped or replaced, as a silent mixer would.
    private bool IsBusy(Group group, int agent)
    {
        if (group.Serials[agent] == 0)
        {
            return false;
        }

        IAudioOutput? output = Output;
        // With a device present, voice 0 means that nothing of this agent is on it, so the agent
        // is free.
        return output == null || (group.Voices[agent] != 0 && output.IsPlaying(group.Voices[agent]));
    }

    private void StopAgent(Group group, int agent)
    {
        if (group.Voices[agent] != 0)
        {
            Output?.Stop(group.Voices[agent]);
        }

        // Clearing the serial makes the id the caller holds unknown to Find.
        group.Serials[agent] = 0;
        group.Voices[agent] = 0;
    }

    private void ApplyVolumes(Group group)
    {
        IAudioOutput? output = Output;
        if (output == null)
        {
            return;
        }

        for (int i = 0; i < group.Voices.Length; i++)
        {
            if (group.Voices[i] != 0)
            {
                // Computed from the requested volume, not the last one sent, so unmuting brings
                // back the earlier level.
                output.SetVolume(group.Voices[i], group.Effective(group.PlayVolumes[i]));
            }
        }
    }

    private bool Find(int serialId, out Group? group, out int agent)
    {
        // Serial 0 would otherwise match the first empty slot.
        if (serialId > 0)
        {
            foreach (Group candidate in m_Groups.Values)
            {
                int index = Array.IndexOf(candidate.Serials, serialId);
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

    private sealed class Group
    {
        public Group(int agentCount)
        {
            Serials = new int[agentCount];
            Voices = new int[agentCount];
            PlayVolumes = new float[agentCount];
        }

        public float Volume { get; set; } = 1f;

        public bool Mute { get; set; }

        public int[] Serials { get; }

        public int[] Voices { get; }

        public float[] PlayVolumes { get; }

        /// <summary>
        /// A group at 0.5 playing a sound at 0.8 gives 0.4; mute gives 0 and leaves Volume as it
        /// was.
        /// </summary>
        public float Effective(float playVolume) => Mute ? 0f : Volume * playVolume;
    }
}
