using Kelo.Engine;
using VoreRuvid.Sound;

namespace VoreRuvid.Runtime;

/// <summary>The scene object of one player of a sound group.</summary>
public abstract class SoundAgentHelperBase : Component, ISoundAgentHelper
{
    public abstract bool IsPlaying { get; }

    public abstract bool Mute { set; }

    public abstract float Volume { set; }

    public abstract void Play(string soundAssetName);

    public abstract void Stop();
}
