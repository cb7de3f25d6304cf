using Kelo.Engine;
using VoreRuvid.Sound;

namespace VoreRuvid.Runtime;

/// <summary>The scene object of one sound group; its agents are its children.</summary>
public abstract class SoundGroupHelperBase : Component, ISoundGroupHelper
{
    public string Name { get; set; } = string.Empty;

    /// <summary>The mixer group the group's sound is routed to.</summary>
    public string MixerGroupName { get; set; } = "Master";
}
