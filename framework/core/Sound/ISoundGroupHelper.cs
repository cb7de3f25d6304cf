namespace VoreRuvid.Sound;

/// <summary>The platform side of a sound group: where its agents' output is routed.</summary>
public interface ISoundGroupHelper
{
    string Name { get; }
}
