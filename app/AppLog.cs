// The application is a host: it owns the console, so the console ban does not apply here.
#pragma warning disable RS0030
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Kelo.Engine.Services;

namespace Kelo;

/// <summary>Writes each log line to the console and to the log file in the save folder.</summary>
public sealed class AppLog : IEngineLog, IDisposable
{
    public const string FileName = "kelo.log";

    private readonly object m_Lock = new();
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private readonly StreamWriter? m_File;

    public AppLog(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            m_File = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException exception)
        {
            Console.Error.WriteLine($"Log file '{FilePath}' could not be opened: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            Console.Error.WriteLine($"Log file '{FilePath}' could not be opened: {exception.Message}");
        }
    }

    public string FilePath { get; }

    public void Info(string message) => Write("Info", message, false);

    public void Warning(string message) => Write("Warning", message, false);

    public void Error(string message) => Write("Error", message, true);

    public void Dispose()
    {
        lock (m_Lock)
        {
            m_File?.Dispose();
        }
    }

    private void Write(string level, string message, bool error)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{m_Clock.Elapsed.TotalSeconds,8:0.000} [{level}] {message}");
        lock (m_Lock)
        {
            (error ? Console.Error : Console.Out).WriteLine(line);
            m_File?.WriteLine(line);
        }
    }
}
