// The application is a host: it owns the console, so the console ban does not apply here.
#pragma warning disable RS0030
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Kelo.Engine.Services;

namespace Kelo;

/// <summary>
/// Writes each log line to the console and to the log file in the save folder. The previous runs' logs are
/// kept as "kelo.1.log" (the last run) to "kelo.3.log", so the record of a crash survives the restart after
/// it. Logging never stops the game: when the file cannot be opened or a write fails (a full or read-only
/// disk), one line says so on standard error and the file is dropped for the rest of the run.
/// </summary>
public sealed class AppLog : IEngineLog, IDisposable
{
    public const string FileName = "kelo.log";

    /// <summary>Logs of earlier runs kept beside the current one.</summary>
    public const int KeptRuns = 3;

    private readonly object m_Lock = new();
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private TextWriter? m_File;

    public AppLog(string folder)
        : this(folder, static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
    {
    }

    /// <param name="folder">The save folder.</param>
    /// <param name="open">Opens the log file for writing.</param>
    public AppLog(string folder, Func<string, Stream> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            KeepEarlierRuns();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Old logs that cannot move are overwritten in turn; the new log still opens below if it can.
        }

        try
        {
            m_File = new StreamWriter(open(FilePath)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFileLost("opened", exception);
        }
    }

    public string FilePath { get; }

    /// <summary>The log of run <paramref name="runsAgo"/> before this one (0 is this run's).</summary>
    public static string GetEarlierPath(string folder, int runsAgo) =>
        Path.Combine(folder, runsAgo == 0 ? FileName : "kelo." + runsAgo.ToString(CultureInfo.InvariantCulture) + ".log");

    /// <summary>A line on standard error for a refusal that must leave the save folder untouched, log included.</summary>
    public static void WriteConsoleError(string message)
    {
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (IOException)
        {
        }
    }

    public void Info(string message) => Write("Info", message, false);

    public void Warning(string message) => Write("Warning", message, false);

    public void Error(string message) => Write("Error", message, true);

    public void Dispose()
    {
        lock (m_Lock)
        {
            DropFile();
        }
    }

    private void Write(string level, string message, bool error)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{m_Clock.Elapsed.TotalSeconds,8:0.000} [{level}] {message}");
        lock (m_Lock)
        {
            try
            {
                (error ? Console.Error : Console.Out).WriteLine(line);
            }
            catch (IOException)
            {
                // A closed console (the terminal went away) is no reason to stop the game.
            }

            if (m_File is null)
            {
                return;
            }

            try
            {
                m_File.WriteLine(line);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile();
                ReportFileLost("written", exception);
            }
        }
    }

    private void KeepEarlierRuns()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        for (var runsAgo = KeptRuns; runsAgo >= 1; runsAgo--)
        {
            var older = GetEarlierPath(folder, runsAgo - 1);
            if (File.Exists(older))
            {
                File.Move(older, GetEarlierPath(folder, runsAgo), overwrite: true);
            }
        }
    }

    private void DropFile()
    {
        var file = m_File;
        m_File = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The buffered tail could not be written either; the line below already says the file is lost.
        }
    }

    private void ReportFileLost(string what, Exception exception)
    {
        try
        {
            Console.Error.WriteLine($"Log file '{FilePath}' could not be {what} ({exception.Message}); the log goes on on the console only.");
        }
        catch (IOException)
        {
        }
    }
}
