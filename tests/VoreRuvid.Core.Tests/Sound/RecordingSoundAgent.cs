/*
 * Records the asset names it is told to play; it counts as playing until Stop or a test resets
 * IsPlaying.
 */
using System.Collections.Generic;
using VoreRuvid.Sound;

namespace VoreRuvid.Core.Tests;

public sealed class RecordingSoundAgent : ISoundAgentHelper
{
    public List<string> Played { get; } = new();

    public bool IsPlaying { get; set; }

    public bool Mute { get; set; }

    public float Volume { get; set; }

    public void Play(string soundAssetName)
    {
        Played.Add(soundAssetName);
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;
}
