using Kelo.Engine.Services;

namespace VoreRuvid.Runtime;

/// <summary>
/// The log sink the base component installs: writes to the engine's console log (which the host copies to
/// the log file) and turns <see cref="VoreRuvidLogLevel.Fatal"/> into an exception, so that a fatal report
/// aborts the step that made it.
/// </summary>
public sealed class DefaultLogHelper : VoreRuvidLog.ILogHelper
{
    private readonly IEngineLog? m_EngineLog;

    /// <param name="engineLog">The console to write to; without one, only fatal reports have an effect.</param>
    public DefaultLogHelper(IEngineLog? engineLog)
    {
        m_EngineLog = engineLog;
    }

    public void Log(VoreRuvidLogLevel level, object message)
    {
        string text = message?.ToString() ?? string.Empty;
        switch (level)
        {
            case VoreRuvidLogLevel.Debug:
                m_EngineLog?.Info(Utility.Text.Format("<color=#888888>{0}</color>", text));
                break;
            case VoreRuvidLogLevel.Info:
                m_EngineLog?.Info(text);
                break;
            case VoreRuvidLogLevel.Warning:
                m_EngineLog?.Warning(text);
                break;
            case VoreRuvidLogLevel.Error:
                m_EngineLog?.Error(text);
                break;
            default:
                throw new VoreRuvidException(text);
        }
    }
}
