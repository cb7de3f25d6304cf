namespace Kelo.Engine.Services;

/// <summary>The console log: the host writes each line to the console and to the log file.</summary>
public interface IEngineLog
{
    /// <summary>Chatter worth seeing only while tracing a fault; dropped unless a log chooses to keep it.</summary>
    void Debug(string message)
    {
    }

    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
