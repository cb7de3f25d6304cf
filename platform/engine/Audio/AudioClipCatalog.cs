using System;
using System.Collections.Generic;

namespace Kelo.Engine.Audio;

/// <summary>The sounds a game can play, by name; filled once at start-up.</summary>
public sealed class AudioClipCatalog
{
    private readonly Dictionary<string, AudioClip> m_Clips = new(StringComparer.Ordinal);

    public int Count => m_Clips.Count;

    /// <summary>Adds or replaces the clip of its name.</summary>
    public void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        m_Clips[clip.Name] = clip;
    }

    public AudioClip? Get(string name) => name is null ? null : m_Clips.GetValueOrDefault(name);
}
