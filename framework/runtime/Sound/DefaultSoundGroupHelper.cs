namespace VoreRuvid.Runtime;

/// <summary>A sound group with no behaviour of its own: the engine's audio group does the mixing.</summary>
public sealed class DefaultSoundGroupHelper : SoundGroupHelperBase
{
}
