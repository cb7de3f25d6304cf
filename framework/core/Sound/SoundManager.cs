/*
 * Sorts sound players into named groups and picks the player for each sound. A group is added
 * first, then its agents, and then it can play: adding an agent or playing in an unknown group
 * throws. The manager checks the arguments and finds the group, while the nested SoundGroup holds
 * the agents and makes the choice. Mute and volume live in the group, which passes them to its
 * agents at each change and whenever an agent joins.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.Sound;

/// <summary>Keeps the sound groups by name and hands sounds to their agents.</summary>
public sealed class SoundManager : VoreRuvidModule, ISoundManager
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Music" and "music" are two groups.
    /// </summary>
    private readonly Dictionary<string, SoundGroup> m_SoundGroups = new(StringComparer.Ordinal);

    public int SoundGroupCount => m_SoundGroups.Count;

    public override void Shutdown()
    {
        // Agents are stopped before the groups are dropped, because afterwards the manager has no
        // way left to reach them.
        foreach (KeyValuePair<string, SoundGroup> soundGroup in m_SoundGroups)
        {
            soundGroup.Value.StopAll();
        }

        m_SoundGroups.Clear();
    }

    public bool HasSoundGroup(string soundGroupName)
    {
        CheckGroupName(soundGroupName);
        return m_SoundGroups.ContainsKey(soundGroupName);
    }

    /// <summary>
    /// An unknown name gives null, but a null or empty one throws.
    /// </summary>
    public ISoundGroup? GetSoundGroup(string soundGroupName)
    {
        CheckGroupName(soundGroupName);
        return m_SoundGroups.TryGetValue(soundGroupName, out SoundGroup? soundGroup) ? soundGroup : null;
    }

    /// <summary>
    /// The array is new, so changing it does not affect the manager; the groups in it are the live
    /// ones.
    /// </summary>
    public ISoundGroup[] GetAllSoundGroups()
    {
        var results = new ISoundGroup[m_SoundGroups.Count];
        int index = 0;
        foreach (KeyValuePair<string, SoundGroup> soundGroup in m_SoundGroups)
        {
            results[index++] = soundGroup.Value;
        }

        return results;
    }

    public bool AddSoundGroup(string soundGroupName, bool avoidBeingReplacedBySamePriority, bool mute, float volume, ISoundGroupHelper soundGroupHelper)
    {
        CheckGroupName(soundGroupName);
        if (soundGroupHelper == null)
        {
            throw new VoreRuvidException("Sound group helper is invalid.");
        }

        // The existing group stays as it is; the mute, volume and helper passed in are not applied
        // to it.
        if (m_SoundGroups.ContainsKey(soundGroupName))
        {
            return false;
        }

        m_SoundGroups.Add(soundGroupName, new SoundGroup(soundGroupName, avoidBeingReplacedBySamePriority, mute, volume, soundGroupHelper));
        return true;
    }

    public void AddSoundAgentHelper(string soundGroupName, ISoundAgentHelper soundAgentHelper)
    {
        if (soundAgentHelper == null)
        {
            throw new VoreRuvidException("Sound agent helper is invalid.");
        }

        GetExistingGroup(soundGroupName).AddSoundAgentHelper(soundAgentHelper);
    }

    public bool PlaySound(string soundAssetName, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundAssetName))
        {
            throw new VoreRuvidException("Sound asset name is invalid.");
        }

        // An unknown group throws, so false means only that the group had no agent to give.
        return GetExistingGroup(soundGroupName).PlaySound(soundAssetName);
    }

    private SoundGroup GetExistingGroup(string soundGroupName)
    {
        CheckGroupName(soundGroupName);
        if (!m_SoundGroups.TryGetValue(soundGroupName, out SoundGroup? soundGroup))
        {
            throw new VoreRuvidException(Utility.Text.Format("Sound group '{0}' is not exist.", soundGroupName));
        }

        return soundGroup;
    }

    private static void CheckGroupName(string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            throw new VoreRuvidException("Sound group name is invalid.");
        }
    }

    private sealed class SoundGroup : ISoundGroup
    {
        /// <summary>
        /// The order of joining matters: PlaySound searches from index 0, and index 0 is the agent
        /// that gets taken over.
        /// </summary>
        private readonly List<ISoundAgentHelper> m_SoundAgentHelpers = new();
        private bool m_Mute;
        private float m_Volume;

        public SoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, ISoundGroupHelper helper)
        {
            Name = name;
            AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
            m_Mute = mute;
            m_Volume = volume;
            Helper = helper;
        }

        public string Name { get; }

        public int SoundAgentCount => m_SoundAgentHelpers.Count;

        public bool AvoidBeingReplacedBySamePriority { get; }

        public ISoundGroupHelper Helper { get; }

        public bool Mute
        {
            get => m_Mute;
            set
            {
                // Kept as well as passed on, so that an agent added later can be given the same
                // state.
                m_Mute = value;
                for (int i = 0; i < m_SoundAgentHelpers.Count; i++)
                {
                    m_SoundAgentHelpers[i].Mute = value;
                }
            }
        }

        public float Volume
        {
            get => m_Volume;
            set
            {
                m_Volume = value;
                for (int i = 0; i < m_SoundAgentHelpers.Count; i++)
                {
                    m_SoundAgentHelpers[i].Volume = value;
                }
            }
        }

        public void AddSoundAgentHelper(ISoundAgentHelper soundAgentHelper)
        {
            // Both values are set before the agent joins the list, so that it cannot be picked to
            // play with settings other than the group's.
            soundAgentHelper.Mute = m_Mute;
            soundAgentHelper.Volume = m_Volume;
            m_SoundAgentHelpers.Add(soundAgentHelper);
        }

        /// <summary>
        /// With three agents of which 0 and 1 are playing, the sound goes to agent 2. With all
        /// three playing, agent 0 is taken over, or the result is false if the group avoids
        /// replacing.
        /// </summary>
        public bool PlaySound(string soundAssetName)
        {
            for (int i = 0; i < m_SoundAgentHelpers.Count; i++)
            {
                if (!m_SoundAgentHelpers[i].IsPlaying)
                {
                    m_SoundAgentHelpers[i].Play(soundAssetName);
                    return true;
                }
            }

            // The count test protects the access to index 0 below, since a group without agents
            // also falls through the loop.
            if (AvoidBeingReplacedBySamePriority || m_SoundAgentHelpers.Count == 0)
            {
                return false;
            }

            // The takeover picks a fixed place, not the oldest sound. With two agents and sounds
            // A, B, C and D that do not end, A and B start on 0 and 1, C replaces A, and D
            // replaces C while B goes on.
            m_SoundAgentHelpers[0].Stop();
            m_SoundAgentHelpers[0].Play(soundAssetName);
            return true;
        }

        public void StopAll()
        {
            // Stop is called on idle agents too, so a helper must accept it when nothing is
            // playing.
            for (int i = 0; i < m_SoundAgentHelpers.Count; i++)
            {
                m_SoundAgentHelpers[i].Stop();
            }
        }
    }
}
