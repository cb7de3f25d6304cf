/*
 * Carries a name that shows which helper a sound group kept.
 */
using VoreRuvid.Sound;

namespace VoreRuvid.Core.Tests;

public sealed class NamedSoundGroupHelper : ISoundGroupHelper
{
    public NamedSoundGroupHelper(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
