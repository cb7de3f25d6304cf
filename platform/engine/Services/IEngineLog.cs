namespace Kelo.Engine.Services;

/// <summary>The console log: the host writes each line to the console and to the log file.</summary>
public interface IEngineLog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
