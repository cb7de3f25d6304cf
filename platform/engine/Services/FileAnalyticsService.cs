using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Kelo.Engine.Services;

/// <summary>Appends each event as a JSON line {"time":"…","event":"…"} to a file in the save folder.</summary>
public sealed class FileAnalyticsService : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly TimeProvider m_Clock;
    private readonly IEngineLog? m_Log;
    private bool m_Failing;

    public FileAnalyticsService(string folder, TimeProvider clock, IEngineLog? log = null, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(clock);
        m_Clock = clock;
        m_Log = log;
        FilePath = Path.Combine(folder, fileName);
    }

    public string FilePath { get; }

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", m_Clock.GetLocalNow().ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line, Encoding.UTF8);
            m_Failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; say so once per run of failures.
            if (!m_Failing)
            {
                m_Failing = true;
                m_Log?.Warning($"Analytics event could not be written to '{FilePath}': {exception.Message}");
            }
        }
    }
}
