/*
 * Writes each message as one tagged line to the console and, if a path was given, appends it to a
 * log file. Info, Warning and Error all go through Write, whose lock keeps lines from several
 * threads in the same order in both places. Dispose takes that lock too, so it cannot close the
 * writer in the middle of a line.
 */
using System;
using System.IO;
using System.Text;
using Kelo.Engine.Services;

namespace Kelo.Engine.Hosting;

/// <summary>The hosts' log: each line to the console (errors to the error stream) and, when given, to a log file.</summary>
public sealed class ConsoleEngineLog : IEngineLog, IDisposable
{
    private readonly object m_Lock = new();
    private readonly StreamWriter? m_File;

    public ConsoleEngineLog(string? logFilePath = null)
    {
        if (logFilePath is not null)
        {
            // The full path is taken first because a bare file name has an empty directory part,
            // which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logFilePath))!);
            m_File = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
    }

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

#pragma warning disable RS0030 // The host's log is where console output belongs.
    private void Write(string severity, string message, bool error)
    {
        var line = "[" + severity + "] " + message;
        lock (m_Lock)
        {
            if (error)
            {
                Console.Error.WriteLine(line);
            }
            else
            {
                Console.WriteLine(line);
            }

            m_File?.WriteLine(line);
        }
    }
#pragma warning restore RS0030
}
