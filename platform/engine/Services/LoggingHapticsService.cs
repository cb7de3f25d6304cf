namespace Kelo.Engine.Services;

/// <summary>Desktop haptics: there is no motor, so the preset is logged.</summary>
public sealed class LoggingHapticsService : IHapticsService
{
    private readonly IEngineLog m_Log;

    public LoggingHapticsService(IEngineLog log)
    {
        m_Log = log;
    }

    // Every click plays a preset, so the line would flood the log at any level above Debug.
    public void Play(HapticPreset preset) => m_Log.Debug("Haptic: " + preset.ToString());
}
