using System;

namespace Kelo.Engine.Services;

/// <summary>Book-keeping of one group's agents: which playback each agent holds.</summary>
public sealed class SoundGroup
{
    public SoundGroup(string name, int agentCount)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(agentCount, 1);
        Name = name;
        AgentSerials = new int[agentCount];
        AgentAssets = new string[agentCount];
        AgentLoops = new bool[agentCount];
    }

    public string Name { get; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>Serial id of the playback on each agent; 0 for a free agent.</summary>
    public int[] AgentSerials { get; }

    public string[] AgentAssets { get; }

    public bool[] AgentLoops { get; }
}
