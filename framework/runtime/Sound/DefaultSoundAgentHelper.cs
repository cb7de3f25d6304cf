/*
 * Plays one sound at a time for a sound group by keeping the serial id the audio service returns.
 * Play finds the group through the parent node, and IsPlaying and Stop use the id afterwards.
 */
using Kelo.Engine.Services;

namespace VoreRuvid.Runtime;

/// <summary>Plays on the engine's audio service, in the group of the group helper it is parented under.</summary>
public sealed class DefaultSoundAgentHelper : SoundAgentHelperBase
{
    /// <summary>
    /// Zero means that no sound is held; Stop and a Play that cannot start set it back to zero.
    /// </summary>
    private int m_SerialId;
    private bool m_Mute;
    private float m_Volume = 1f;

    public override bool IsPlaying => m_SerialId != 0 && Audio is { } audio && audio.IsPlaying(m_SerialId);

    public override bool Mute
    {
        set => m_Mute = value;
    }

    public override float Volume
    {
        set => m_Volume = value;
    }

    private static IAudioService? Audio => GameEntry.GetComponent<SoundComponent>()?.AudioService;

    public override void Play(string soundAssetName)
    {
        IAudioService? audio = Audio;
        SoundGroupHelperBase? group = Node.Parent?.GetComponent<SoundGroupHelperBase>();
        if (audio == null || group == null)
        {
            m_SerialId = 0;
            return;
        }

        // Mute and volume are taken at this moment; their setters only store the value for the
        // next Play.
        m_SerialId = audio.PlaySound(soundAssetName, group.Name, false, m_Mute ? 0f : m_Volume);
    }

    public override void Stop()
    {
        if (m_SerialId != 0)
        {
            Audio?.StopSound(m_SerialId);
            m_SerialId = 0;
        }
    }
}
